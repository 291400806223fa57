/*
 * Brings in the content and holds the player at the title picture until the first scene can load.
 * OnEnter subscribes to the load events and starts the loads; OnUpdate is a chain of gates, run
 * from the top each frame. The gates are: loads finished, one-time setup of data and groups,
 * agreement accepted, bar filled. Layouts are read ahead between the setup and the agreement, so
 * that goes on while the player is still reading the terms. After the last gate the first scene's
 * id goes into the shared Data and ProcedureLoadingScene takes over.
 */
namespace Pelago;

/// <summary>Loads the configuration, the data and the atlases, waits for the agreement, and hands over to the first scene.</summary>
public sealed class ProcedurePreload : ProcedureBase
{
    /// <summary>
    /// The bar runs on time, not on work done: it starts after the loads and the agreement.
    /// </summary>
    private const float FillSeconds = 2.5f;
    private const int FirstSceneId = 2;

    /// <summary>
    /// Maps an asset path to whether it has loaded; one false entry holds OnUpdate at its first
    /// gate.
    /// </summary>
    private readonly Dictionary<string, bool> m_LoadedFlag = [];
    private readonly Queue<string> unreadLayouts = [];
    private DataBase[] datas = [];
    private UIUpdateResourceForm? m_UpdateResourceForm;
    private Node? m_UIAgreementForm;
    private float duration;
    // Set once the data are loaded and the groups made.
    private bool setComponent;

    /// <summary>All content is in, the saved record included.</summary>
    public bool IsLoaded => setComponent;

    /// <summary>
    /// Enters the path as not loaded before the read starts, so OnUpdate can't pass in between. The
    /// procedure goes along as the user data, by which the event handlers match a result to this
    /// request. Add throws on a path that is already entered.
    /// </summary>
    public void LoadConfig(string configName)
    {
        string path = AssetUtility.GetConfigAsset(configName, fromBytes: false);
        m_LoadedFlag.Add(path, false);
        GameEntry.Config.ReadData(path, this);
    }

    public void LoadDictionary(string dictionaryName)
    {
        string path = AssetUtility.GetDictionaryAsset(dictionaryName, fromBytes: false);
        m_LoadedFlag.Add(path, false);
        GameEntry.Localization.ReadData(path, JsonLocallizationHelper.ParseData, this);
    }

    protected override void OnEnter()
    {
        setComponent = false;
        unreadLayouts.Clear();
        m_UpdateResourceForm = UIUpdateResourceForm.Show();
        // Subscribed before PreloadResources, so that no result can arrive without a handler.
        GameEntry.Event.Subscribe<LoadConfigSuccessEventArgs>(OnLoadConfigSuccess);
        GameEntry.Event.Subscribe<LoadConfigFailureEventArgs>(OnLoadConfigFailure);
        GameEntry.Event.Subscribe<LoadDictionarySuccessEventArgs>(OnLoadDictionarySuccess);
        GameEntry.Event.Subscribe<LoadDictionaryFailureEventArgs>(OnLoadDictionaryFailure);
        // OnUpdate asks each module for IsPreloadReady, which needs DataBase; a module of another
        // type stops the entry here, before any load begins.
        datas = [.. GameEntry.Data.Modules.Select(module =>
            module as DataBase ?? throw new InvalidOperationException($"Data {module.GetType().FullName} is not derive form DataBase"))];
        PreloadResources();
    }

    protected override void OnUpdate(float elapsed)
    {
        // A failed config is reported without its flag being set, so this gate then stays shut.
        if (m_LoadedFlag.ContainsValue(false) || !Array.TrueForAll(datas, data => data.IsPreloadReady) || !SpriteLoadManage.IsPreloadReady)
            return;
        if (!setComponent)
        {
            setComponent = true;
            SetComponents();
            // The rows are read only after SetComponents has loaded the data modules. Distinct
            // keeps a layout shared by several rows from being queued twice.
            var layouts = GameEntry.Data.Get<DataUI>().GetAllUIData().Select(form => form.AssetPath)
                .Concat(GameEntry.Data.Get<DataItem>().GetAllItemData().Select(item => item.AssetPath));
            foreach (string path in layouts.Distinct())
                unreadLayouts.Enqueue(path);
        }

        // One layout of a form or an item a frame while the player waits here, so that none is read when it first shows;
        // more a frame when the frames left before the bar fills are fewer than the layouts, as at a low frame rate.
        int reads = Math.Max(1, (int)MathF.Ceiling(unreadLayouts.Count * elapsed / MathF.Max(FillSeconds - duration, elapsed)));
        // With 300 layouts, an empty bar and frames of 0.1 s, reads is 300 * 0.1 / 2.5 = 12; with
        // 30 layouts at 60 frames a second the quotient is 0.2 and the minimum of 1 applies. Once
        // the bar is full the divisor is elapsed itself, so what is left is read in that frame,
        // before the scene changes.
        for (; reads > 0 && unreadLayouts.TryDequeue(out string? layout); reads--)
            ReadAhead(layout);

        // Read anew each frame, because the panel reports acceptance only by writing this setting.
        // Until then the return also keeps the bar from moving, and the null test keeps the panel
        // from being made twice.
        if (!GameEntry.Setting.GetBool(UIAgreementForm.Setting, false))
        {
            m_UIAgreementForm ??= GameEntry.BuiltinData.AgreementFormTemplate.Instantiate(Stage.Current.Screen);
            return;
        }

        DestroyAgreement();
        if (duration < FillSeconds)
        {
            duration += elapsed;
            m_UpdateResourceForm?.SetProgress(duration / FillSeconds, "");
            return;
        }

        // Reached once per visit, as the change of state follows. It needs the player data that
        // SetDataComponent loaded.
        var player = GameEntry.Data.Get<DataPlayer>();
        player.AddTaskData(EnumTaskResc.OpenTheGameTimes, 1);
        player.UpdateUserActualVisitTimeStamp();
        // ProcedureLoadingScene reads this id as it enters, so it must be set first.
        Data[ProcedureLoadingScene.NextSceneId] = FirstSceneId;
        ChangeState<ProcedureLoadingScene>();
    }

    protected override void OnLeave(bool isShutdown)
    {
        // The form fades out and destroys itself later, so only the reference is dropped here.
        m_UpdateResourceForm?.OnCloseForm();
        m_UpdateResourceForm = null;
        DestroyAgreement();
        // These handlers were subscribed on GameEntry.Event directly, so each one is paired with
        // its own removal here.
        GameEntry.Event.UnSubscribe<LoadConfigSuccessEventArgs>(OnLoadConfigSuccess);
        GameEntry.Event.UnSubscribe<LoadConfigFailureEventArgs>(OnLoadConfigFailure);
        GameEntry.Event.UnSubscribe<LoadDictionarySuccessEventArgs>(OnLoadDictionarySuccess);
        GameEntry.Event.UnSubscribe<LoadDictionaryFailureEventArgs>(OnLoadDictionaryFailure);
    }

    /// <summary>
    /// The data must come first: the other three steps read their groups from modules that LoadAll
    /// fills.
    /// </summary>
    private static void SetComponents()
    {
        SetDataComponent();
        SetUIComponent();
        SetItemComponent();
        SetSoundComponent();
    }

    /// <summary>Loads every data module in list order, the saved record included.</summary>
    private static void SetDataComponent() => GameEntry.Data.LoadAll();

    private static void SetUIComponent()
    {
        foreach (var group in GameEntry.Data.Get<DataUI>().GetAllUIGroupData())
            GameEntry.UI.AddUIGroup(group);
    }

    private static void SetItemComponent()
    {
        foreach (var group in GameEntry.Data.Get<DataItem>().GetAllItemGroupData())
            GameEntry.Item.AddItemGroup(group);
    }

    /// <summary>Adds the sound groups at the volumes the player left them, then starts the music.</summary>
    private static void SetSoundComponent()
    {
        foreach (var group in GameEntry.Data.Get<DataSound>().GetAllSoundGroupData())
            GameEntry.Sound.AddSoundGroup(group);
        // Comes after the groups are added, so that the music starts with its group and volume in
        // place.
        GameEntry.Sound.PlayMusic(EnumSound.BGM);
    }

    private void PreloadResources()
    {
        LoadConfig("DefaultConfig");
        GameEntry.Data.PreloadAll();
        SpriteLoadManage.LoadDefaultAtlas();
    }

    /// <summary>
    /// A layout that can't be read is only logged, so one bad path does not stop start-up;
    /// exceptions of other types still pass through.
    /// </summary>
    private static void ReadAhead(string layout)
    {
        try
        {
            Stage.Current.Assets.Template(layout);
        }
        catch (ContentException fault)
        {
            Log.Warning("The layout '{0}' can not be read ahead: {1}", layout, fault.Message);
        }
    }

    private void OnLoadConfigSuccess(LoadConfigSuccessEventArgs e) => e.MarkLoaded(this, m_LoadedFlag);

    private void OnLoadConfigFailure(LoadConfigFailureEventArgs e) => e.Report(this);

    private void OnLoadDictionarySuccess(LoadDictionarySuccessEventArgs e) => e.MarkLoaded(this, m_LoadedFlag);

    private void OnLoadDictionaryFailure(LoadDictionaryFailureEventArgs e) => e.Report(this);

    /// <summary>
    /// Does nothing when there is no panel, so OnUpdate can call it each frame and OnLeave can call
    /// it again.
    /// </summary>
    private void DestroyAgreement()
    {
        m_UIAgreementForm?.Destroy();
        m_UIAgreementForm = null;
    }
}
