using System.Text.Json;

namespace Pelago;

public sealed record BuildInfo
{
    public string? GameVersion { get; init; }

    public int InternalGameVersion { get; init; }

    /// <summary>Its {0} takes the platform's name.</summary>
    public string? CheckVersionUrl { get; init; }

    public string? WindowsAppUrl { get; init; }

    public string? MacOSAppUrl { get; init; }

    public string? IOSAppUrl { get; init; }

    public string? AndroidAppUrl { get; init; }
}

/// <summary>What a publisher fills in: the addresses of the legal pages and the keys of outside services.</summary>
public sealed record BuildSettings(
    string TermsOfUseUrl, string PrivacyPolicyUrl, string AdKey, string AdUnitId, string AdNetworkName, string AttributionKey);

/// <summary>What start-up needs before any resource is loaded.</summary>
public sealed class BuiltinDataComponent
{
    public const string Folder = AssetLibrary.Root + "Builtin/";
    public const string BuildInfoPath = Folder + "BuildInfo.json", BuildSettingsPath = Folder + "BuildSettings.json";
    public const string DefaultDictionaryPath = Folder + "DefaultDictionary.json";

    private BuildInfo? m_BuildInfo;

    /// <summary>Null until it is parsed, and when that failed.</summary>
    public BuildInfo? BuildInfo => m_BuildInfo;

    public BuildSettings BuildSettings { get; } =
        JsonHelper.ToObject<BuildSettings>(ResourceService.Read<string>(BuildSettingsPath))
        ?? throw new ContentException($"'{BuildSettingsPath}' is empty.");

    // Read ahead, as a resource update swaps the stage's content for what it has downloaded.
    private readonly Template m_UpdateResourceFormTemplate = ResourceService.Read<Template>(Folder + "UIUpdateResourceForm.xml");
    private readonly Template m_AgreementFormTemplate = ResourceService.Read<Template>(Folder + "UIAgreementForm.xml");

    public Template UpdateResourceFormTemplate => m_UpdateResourceFormTemplate;

    public Template AgreementFormTemplate => m_AgreementFormTemplate;

    public void InitBuildInfo()
    {
        if (TextAt(BuildInfoPath) is not { } text)
        {
            Log.Info("Build info can not be found or empty.");
            return;
        }

        try
        {
            m_BuildInfo = JsonHelper.ToObject<BuildInfo>(text);
        }
        catch (JsonException fault)
        {
            Log.Info(fault.Message);
        }

        if (m_BuildInfo is null)
            Log.Warning("Parse build info failure.");
    }

    public void InitDefaultDictionary()
    {
        if (TextAt(DefaultDictionaryPath) is not { } text)
            Log.Info("Default dictionary can not be found or empty.");
        else if (!JsonLocallizationHelper.ParseData(GameEntry.Localization, text))
            Log.Warning("Parse default dictionary failure.");
    }

    private static string? TextAt(string path) =>
        Stage.Current.Assets.Source.Read(path) is { Length: > 0 } bytes ? ResourceService.TextOf(bytes) : null;
}
