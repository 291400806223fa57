/*
 * Adds the entity, item and screen services, looked up through Stage at each access.
 */
namespace Pelago;

public static partial class GameEntry
{
    public static EntityService Entity => Stage.Single<EntityService>();

    public static ItemService Item => Stage.Single<ItemService>();

    public static UIService UI => Stage.Single<UIService>();
}
