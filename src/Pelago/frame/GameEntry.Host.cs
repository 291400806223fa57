/*
 * Adds the download, update, settings, sound and web services to GameEntry. Nothing is cached
 * here: a read asks the running stage again.
 */
namespace Pelago;

public static partial class GameEntry
{
    public static DownloadService Download => Stage.Single<DownloadService>();

    public static ResourceUpdater ResourceUpdater => Stage.Single<ResourceUpdater>();

    public static SettingComponent Setting => Stage.Single<SettingComponent>();

    public static SoundComponent Sound => Stage.Single<SoundComponent>();

    public static WebRequestService WebRequest => Stage.Single<WebRequestService>();
}
