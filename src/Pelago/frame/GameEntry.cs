namespace Pelago;

/// <summary>The way to the running game's services. Each is made when it is first asked for and ends with the game.</summary>
public static partial class GameEntry
{
    public static BaseComponent Base => Stage.Single<BaseComponent>();

    public static BuiltinDataComponent BuiltinData => Stage.Single<BuiltinDataComponent>();

    public static ConfigService Config => Stage.Single<ConfigService>();

    public static EventService Event => Stage.Single<EventService>();

    public static FsmService Fsm => Stage.Single<FsmService>();

    public static LocalizationService Localization => Stage.Single<LocalizationService>();

    public static ProcedureService Procedure => Stage.Single<ProcedureService>();

    public static ResourceService Resource => Stage.Single<ResourceService>();

    public static SceneService Scene => Stage.Single<SceneService>();
}
