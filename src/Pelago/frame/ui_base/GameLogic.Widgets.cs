namespace Pelago;

// A lookup is one dictionary access and allocates nothing, so most widgets need no field.
public abstract partial class GameLogic
{
    /// <summary>The index itself, whose lookups give null: for widgets that only some templates have.</summary>
    public UIBehavior Widgets => field ??= Node.GetOrAdd<UIBehavior>();

    public Node FindObject(string name) =>
        Widgets.FindObject(name) ?? throw new ContentException($"The template of {GetType().Name} ('{Node.Path}') has no object '{name}'.");

    /// <summary>An object by where it stands: a node is its own transform.</summary>
    public Node FindTransForm(string name) => FindObject(name);

    /// <summary>An object by the rectangle that it covers on a screen: a node is its own rectangle as well.</summary>
    public Node FindRectTransForm(string name) => FindObject(name);

    public T Find<T>(string name) where T : class =>
        FindObject(name).Get<T>() ?? throw new ContentException($"'{name}' in the template of {GetType().Name} has no {typeof(T).Name}.");

    public Image FindImage(string name) => Find<Image>(name);

    public Label FindText(string name) => Find<Label>(name);

    public Button FindButton(string name) => Find<Button>(name);

    public Toggle FindToggle(string name) => Find<Toggle>(name);

    public Slider FindSlider(string name) => Find<Slider>(name);

    public InputField FindInputField(string name) => Find<InputField>(name);

    public Skeleton FindSkeleton(string name) => Find<Skeleton>(name);

    /// <summary>A skeleton that plays in the world. One kind of skeleton plays in the world and on screens alike.</summary>
    public Skeleton FindSkeletonAnimation(string name) => FindSkeleton(name);

    /// <summary>A skeleton that plays on a screen.</summary>
    public Skeleton FindSkeletonGraphic(string name) => FindSkeleton(name);

    protected void SetActive(string name, bool active) => FindObject(name).Active = active;

    protected void SetText(string name, string text) => FindText(name).Text = text;

    protected void SetSprite(string name, string atlas, string sprite) => FindImage(name).SetSprite(atlas, sprite);

    protected void SetSprite(string name, GoodsData goods) => FindImage(name).SetSprite(goods);

    /// <summary>Plays the sound and runs the action at each tap, until this closes or hides.</summary>
    protected void Listen(string buttonName, Action action, EnumSound sound = EnumSound.ui_sound_forward) =>
        Listen(FindButton(buttonName), action, sound);

    /// <inheritdoc cref="Listen(string, Action, EnumSound)"/>
    protected void Listen(Button button, Action action, EnumSound sound = EnumSound.ui_sound_forward) => Keep(button.Clicked, () =>
    {
        PlayUISound(sound);
        PayingTap.Handle(action);
    });

    /// <summary>Listens to a toggle, a slider or a skeleton until this closes or hides.</summary>
    protected void Listen<T>(Signal<T> signal, Action<T> listener) => Keep(signal, listener);

    private void Keep<T>(SignalBase<T> signal, T listener) where T : Delegate
    {
        signal.Add(listener);
        stopListening += () => signal.Remove(listener);
    }
}
