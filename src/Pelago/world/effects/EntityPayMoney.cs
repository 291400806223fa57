/*
 * OnInit looks up the text, the skeleton and the outline styles once and throws if the template
 * lacks one; OnShow then restyles the text from the record and starts the animation anew each
 * time. The text grows for 0.6 seconds, then rises and fades for 1, so TimeOutRmove fires the hide
 * event with the record's RoomSid after 1.6 seconds.
 */
namespace Pelago;

/// <summary>A "+N" of money paid that swells, rises and fades, then says so with its room.</summary>
public sealed class EntityPayMoney() : EntityLogicEx<EntityDataPayMoney>("Entity enemy '{0}' entity data invaild.")
{
    private const int RoomSortingOrder = 36;
    private const float GrowSeconds = 0.6f, RiseSeconds = 1, StartY = 0.3f, EndY = 0.5f;

    private static readonly Color PlainColor = Color.FromBytes(130, 254, 73), SpecialColor = Color.FromBytes(255, 210, 54);

    private Label moneyText = null!;
    private Skeleton moneySkeleton = null!;
    private EntityPayMoneyMaterial materials = null!;

    public EntityDataPayMoney EntityDataPayMoney => Record;

    protected override void OnInit()
    {
        moneyText = Node.GetInChildren<Label>() ?? throw new ContentException("The pay-money template has no text.");
        moneySkeleton = Node.GetInChildren<Skeleton>() ?? throw new ContentException("The pay-money template has no skeleton.");
        materials = Node.Get<EntityPayMoneyMaterial>() ?? throw new ContentException("The pay-money template has no outline materials.");
        moneyText.Order = RoomSortingOrder;
    }

    protected override void OnShow()
    {
        // Quality 1 gets the green text with the black outline; every other quality gets the gold
        // text with the white one.
        bool plain = Record.Quality == 1;
        var outline = plain ? materials.OutLineBlack : materials.OutLineWhite;
        (moneyText.Color, moneyText.OutlineColor, moneyText.Outline) = (plain ? PlainColor : SpecialColor, outline.OutlineColor, outline.Outline);
        moneyText.Text = "+" + IntStringUtility.IntToString(Record.PayValue);

        var text = moneyText.Node;
        (text.Position, text.Scale) = (new Vector2(0, StartY), Vector2.Zero);
        // Drops what is left of an earlier sequence, which would otherwise go on animating the
        // same text during this showing.
        text.CancelTweens();
        // The fade to 1 in no time undoes the fade to 0 with which the last showing ended.
        text.Sequence()
            .Append(text.ScaleTo(1, GrowSeconds).Eased(Ease.InOutBack)).Join(moneyText.FadeTo(1, 0))
            .Append(text.MoveTo(new Vector2(0, EndY), RiseSeconds)).Join(moneyText.FadeTo(0, RiseSeconds).Eased(Ease.InExpo))
            .Call(TimeOutRmove);
        var rig = moneySkeleton.Rig;
        moneySkeleton.Rig = null;
        moneySkeleton.Rig = rig;
    }

    public void TimeOutRmove() => Fire(HidePayMoneyEventArgs.Create(Record.RoomSid));
}

/// <summary>The two text outlines of the pay-money text, set on its template.</summary>
public sealed class EntityPayMoneyMaterial : Component
{
    public TextStyle OutLineBlack { get; set; } = null!;

    public TextStyle OutLineWhite { get; set; } = null!;
}
