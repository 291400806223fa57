/*
 * Takes start-up from the first procedure to the branch that fits the resource mode.
 * ProcedureLaunch does its work in OnEnter and leaves at its first update for ProcedureSplash,
 * which goes to preloading, to ProcedureInitResources or to the version check.
 * ProcedureInitResources waits for a callback and then goes to preloading too. Within the launch
 * the order matters, because the resource variant is derived from the language chosen just before.
 */
namespace Pelago;

/// <summary>The entrance: build information, language and dictionary.</summary>
public sealed class ProcedureLaunch : ProcedureBase
{
    public const string LanguageSetting = "Setting.Language";

    protected override void OnEnter()
    {
        Mark(1);
        GameEntry.BuiltinData.InitBuildInfo();
        Mark(2);
        InitLanguageSettings();
        Mark(3);
        // Reads Localization.Language, so it has to follow InitLanguageSettings.
        InitCurrentVariant();
        Mark(4);
        GameEntry.BuiltinData.InitDefaultDictionary();
        Mark(5);
        Mark(6);
    }

    protected override void OnUpdate(float elapsed) => ChangeState<ProcedureSplash>();

    private static void InitLanguageSettings()
    {
        // In editor resource mode a specified editor language is written to the settings, and the
        // method ends there without touching Localization.Language.
        if (GameEntry.Base.EditorResourceMode && GameEntry.Base.EditorLanguage != Language.Unspecified)
        {
            Store(GameEntry.Base.EditorLanguage);
            return;
        }

        // English is the default when nothing is stored, and in that case nothing is written back.
        var language = (Language)GameEntry.Setting.GetInt(LanguageSetting, (int)Language.English);
        // A stored number outside the three supported languages is replaced by English and saved,
        // so the next start reads a valid value. The assignment inside the call also corrects the
        // local variable used below.
        if (language is not (Language.English or Language.ChineseSimplified or Language.ChineseTraditional))
            Store(language = Language.English);
        GameEntry.Localization.Language = language;
        Stage.Current.PrefersTraditionalChinese = language == Language.ChineseTraditional;
        Log.Info("Init language settings complete, current language is '{0}'.", language);
    }

    private static void InitCurrentVariant()
    {
        if (GameEntry.Base.EditorResourceMode)
            return;
        // The variant follows the language: ChineseTraditional gives zh-tw, and a language without
        // a case of its own falls back to en-us.
        GameEntry.Resource.CurrentVariant = GameEntry.Localization.Language switch
        {
            Language.ChineseSimplified => "zh-cn",
            Language.ChineseTraditional => "zh-tw",
            _ => "en-us",
        };
        Log.Info("Init current variant complete.current variant :{0}.", GameEntry.Resource.CurrentVariant);
    }

    /// <summary>A plain line per step, to tell from a device's log how far start-up came.</summary>
    private static void Mark(int step) => Log.Debug("xxxxxxxxxxxxxxxxxxxProcedureLaunch - {0}", step);

    /// <summary>
    /// Saves at once, so the choice does not depend on a later save.
    /// </summary>
    private static void Store(Language language)
    {
        GameEntry.Setting.SetInt(LanguageSetting, (int)language);
        GameEntry.Setting.Save();
    }
}

/// <summary>Chooses the way to the content by the resource mode.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    protected override void OnUpdate(float elapsed)
    {
        switch (GameEntry.Resource.Mode)
        {
            case ResourceMode.Editor:
                Log.Info("Editor resource mode detected.");
                ChangeState<ProcedurePreload>();
                break;
            case ResourceMode.Package:
                Log.Info("Package resource mode detected.");
                ChangeState<ProcedureInitResources>();
                break;
            // Takes in each mode other than Editor and Package, so a mode added later would also
            // go to the version check unless it gets its own case.
            default:
                Log.Info("Updatable resource mode detected.");
                ChangeState<ProcedureCheckVersion>();
                break;
        }
    }
}

/// <summary>
/// Turns the completion callback into a change of state: the callback only sets a flag, and
/// OnUpdate does the changing.
/// </summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool initResourceComplete;

    protected override void OnEnter()
    {
        // Reset before the call, so that a callback that runs inside InitResources is not wiped
        // out.
        initResourceComplete = false;
        GameEntry.Resource.InitResources(() =>
        {
            initResourceComplete = true;
            Log.Info("Init resources complete.");
        });
    }

    protected override void OnUpdate(float elapsed)
    {
        if (initResourceComplete)
            ChangeState<ProcedurePreload>();
    }
}
