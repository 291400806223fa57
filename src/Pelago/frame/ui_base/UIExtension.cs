using System.Collections;

namespace Pelago;

/// <summary>Opens, finds and closes forms by their id in the form table.</summary>
public static class UIExtension
{
    extension(UIService ui)
    {
        public void AddUIGroup(UIGroupData group)
        {
            var root = new Node($"UI Group - {group.Name}", Stage.Current.Screen);
            root.Add<UGuiGroupHelper>().SetDepth(group.Depth);
            ui.AddGroup(group.Name, group.Depth, root);
        }

        /// <summary>The serial id, or null when the form is open or on its way and allows only one instance.</summary>
        public int? OpenUIForm(EnumUIForm formId, object? param = null) => ui.OpenUIForm((int)formId, param);

        public int? OpenUIForm(int formId, object? param = null)
        {
            if (RowOf(formId) is not { } row)
            {
                Log.Warning("Can not load UI form '{0}' from data table.", formId);
                return null;
            }

            if (!row.AllowMultiInstance && (ui.IsLoading(row.AssetPath) || ui.Find(row.AssetPath) is not null))
                return null;
            PayingTap.ScreenChanged();
            return ui.Open(row.AssetPath, row.UIGroupData.Name, row.PauseCoveredUIForm, param);
        }

        public void CloseUIForm(UGuiForm form) => ui.CloseUIForm(form.Id);

        public UGuiForm? GetUIForm(EnumUIForm formId, string? groupName = null) =>
            RowOf((int)formId) is { } row ? ui.Find(row.AssetPath, groupName) as UGuiForm : null;

        public bool HasUIForm(EnumUIForm formId, string? groupName = null) => ui.GetUIForm(formId, groupName) is not null;

        public bool IsLoadingUIForm(EnumUIForm formId) => RowOf((int)formId) is { } row && ui.IsLoading(row.AssetPath);

        public bool HasUIFormsActive(IEnumerable<EnumUIForm> formIds) => formIds.Any(formId => ui.HasUIForm(formId));

        /// <summary>The open forms, leaving out those of the group named.</summary>
        public int UIFormsCount(string? except = null) => except is null ? ui.Count : ui.CountOutside(except);

        /// <summary>Draws the curtain, unless it is drawn. Only the open form says that it is, so it may close in any way.</summary>
        public void OpenDownloadForm(UIDownloadParam param) => ui.OpenUIForm(EnumUIForm.UIDownloadForm, param);

        public void CloseDownloadForm() => ui.GetUIForm(EnumUIForm.UIDownloadForm)?.Close(ignoreFade: true);
    }

    public static IEnumerator FadeToAlpha(Node node, float alpha, float duration) => Glide(node.Alpha, alpha, duration, value => node.Alpha = value);

    public static IEnumerator SmoothValue(Slider slider, float value, float duration) => Glide(slider.Value, value, duration, now => slider.Value = now);

    public static void SetSprite(this Image image, string atlas, string sprite) => image.Sprite = SpriteLoadManage.Sprite(atlas, sprite);

    public static void SetSprite(this Image image, GoodsData goods) => image.SetSprite(goods.Atlas, goods.Icon);

    private static UIData? RowOf(int formId) => GameEntry.Data.Get<DataUI>().GetUIData(formId);

    private static IEnumerator Glide(float start, float target, float duration, Action<float> write)
    {
        for (float time = 0; time < duration;)
        {
            time += Stage.Current.Elapsed;
            write(float.Lerp(start, target, Math.Clamp(time / duration, 0, 1)));
            yield return null;
        }

        write(target);
    }
}

public static class UIUtility
{
    /// <summary>Lays out now what would be laid out at the end of the frame, for code that reads the sizes.</summary>
    public static void RefreshContentFitters(Node? node)
    {
        if (node is { Active: true })
            LayoutGroup.RebuildAll();
    }
}
