namespace Pelago.Framework;

/// <summary>Opens and closes forms, stacks them within their groups, and runs those that are not paused.</summary>
public sealed class UIService : Service
{
    // A closed form is kept for good: there are few, and building one takes longer than anything else in opening it.
    private readonly InstancePool pool = new(new PoolSettings(float.PositiveInfinity, int.MaxValue, float.PositiveInfinity));
    private readonly Dictionary<string, Group> groups = [];
    private readonly Dictionary<int, string> loading = [];

    // In the order of opening, so that the last of a group is its top.
    private readonly List<Form> forms = [];
    private readonly List<Form> turns = [];
    private int lastSerialId;

    public int Count => forms.Count;

    /// <summary>The open forms, in the order in which they opened.</summary>
    public IEnumerable<IFormLogic> Forms => forms.Select(form => form.Logic);

    public void AddGroup(string name, int depth, Node root) => groups.Add(name, new Group(name, depth, root));

    public bool IsLoading(string assetPath) => loading.ContainsValue(assetPath);

    /// <summary>The open forms of every group but the one named.</summary>
    public int CountOutside(string groupName)
    {
        int count = 0;
        foreach (var form in forms)
            count += form.Group.Name == groupName ? 0 : 1;
        return count;
    }

    /// <summary>The form of this serial id is open or on its way.</summary>
    public bool HasForm(int serialId) => loading.ContainsKey(serialId) || forms.Exists(form => form.SerialId == serialId);

    /// <summary>The latest open form of this asset, in any group or in the one named.</summary>
    public IFormLogic? Find(string assetPath, string? groupName = null)
    {
        for (int i = forms.Count - 1; i >= 0; i--)
        {
            if (forms[i].Instance.Kind.AssetPath == assetPath && (groupName is null || forms[i].Group.Name == groupName))
                return forms[i].Logic;
        }

        return null;
    }

    /// <summary>Returns the serial id at once; the form opens in the next event delivery, before events fired after this call.</summary>
    public int Open(string assetPath, string groupName, bool pauseCovered, object? argument)
    {
        var group = groups[groupName];
        int serialId = ++lastSerialId;
        loading.Add(serialId, assetPath);
        QueuedWork.Post(() =>
        {
            if (!loading.Remove(serialId))
                return;
            var form = new Form(serialId, pool.Take(assetPath, null), group, pauseCovered);
            forms.Add(form);
            form.Instance.Begin(group.Root, serialId, argument);
            Restack(group);
        });
        return serialId;
    }

    /// <summary>Closes a form, or calls off its opening. A form that has closed already is left alone.</summary>
    public void CloseUIForm(int serialId)
    {
        if (loading.Remove(serialId) || forms.Find(form => form.SerialId == serialId) is not { } closing)
            return;
        forms.Remove(closing);
        closing.IsRunning = false;
        closing.Instance.End();
        Restack(closing.Group);
    }

    /// <summary>Also calls off the openings asked for so far, which would otherwise outlive what they belong to.</summary>
    public void CloseAllLoadedUIForms()
    {
        loading.Clear();
        foreach (var form in Enumerable.Reverse(forms).ToList())
            CloseUIForm(form.SerialId);
    }

    protected internal override void Update(float elapsed)
    {
        turns.AddRange(forms);
        foreach (var form in turns)
        {
            if (form.IsRunning)
                form.Instance.Update(elapsed);
        }

        turns.Clear();
    }

    protected internal override void Shutdown() => CloseAllLoadedUIForms();

    private void Restack(Group group)
    {
        var stack = forms.FindAll(form => form.Group == group);
        bool paused = false;
        for (int i = stack.Count - 1; i >= 0; i--)
        {
            var form = stack[i];
            form.IsRunning = !paused;
            form.Logic.SetDepth(group.Depth, i + 1);
            form.Logic.SetCovered(i < stack.Count - 1);
            form.Logic.SetPaused(paused);
            paused |= form.PausesCovered;
        }
    }

    private sealed record Group(string Name, int Depth, Node Root);

    private sealed record Form(int SerialId, Instance Instance, Group Group, bool PausesCovered)
    {
        public IFormLogic Logic { get; } = Instance.Logic as IFormLogic ?? throw new ContentException($"The root of '{Instance.Kind.AssetPath}' is no form.");

        public bool IsRunning { get; set; }
    }
}
