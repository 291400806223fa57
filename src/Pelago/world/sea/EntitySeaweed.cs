/*
 * Each showing runs OnAppear, which dresses the plant, makes it collectable at once and files it
 * in the level's grid. Collect later runs OnCollect a single time, which hands the released catch
 * on as an event and may then roll for a dropped blueprint, also sent as an event. The showing's
 * record supplies the catch, the golden look and the place.
 */
namespace Pelago;

/// <summary>A plant that shows the catch it holds, and releases it when cut.</summary>
public sealed class EntitySeaweed : Collectable<EntityDataSeaweed>
{
    private const float GlideSeconds = 0.5f, DropReach = 0.8f;

    private static readonly Vector2 CatchOffset = new(0, 0.2f);

    private Skeleton[] skeletons = [];
    // A planted seaweed glides to its place in its own tween, made stopped with the seaweed, so that a glide makes nothing.
    private Tween glide = null!;

    private EntityDataSeaweed entityDataSeaweed => Record;

    private static DataUnlockFuntion dataUnlockFuntion => Module<DataUnlockFuntion>();

    protected override void OnInit()
    {
        skeletons = [.. Node.GetAllInChildren<Skeleton>()];
        glide = Node.MoveTo(Node.Position, 0);
        glide.Cancel();
    }

    protected override void OnAppear()
    {
        IsCanCollect = true;
        SetActive("star_effect", !entityDataSeaweed.IsGolden);
        SetActive("back_effect", entityDataSeaweed.IsGolden);
        SetActive("front_effect", entityDataSeaweed.IsGolden);
        SetSprite("Fish1", entityDataSeaweed.FishData.Atlas, entityDataSeaweed.FishData.Icon);
        foreach (var skeleton in skeletons)
            skeleton.PlayOutOfStep("idle", Id);

        // This replaces the order that OnShow took from Position. Sorting and the grid cell both
        // go by the end of the glide, so a seaweed still on its way is already filed at its
        // destination.
        SortAt(entityDataSeaweed.MovePoint.Y);
        FileUnder(Level.Grid.SeaweedCell(entityDataSeaweed.MovePoint));
        if (entityDataSeaweed.MovePoint != entityDataSeaweed.Position)
            glide = Node.MoveTo(entityDataSeaweed.MovePoint, GlideSeconds, glide);
    }

    protected override void OnCollect()
    {
        Fire(HideSeaweedEventArgs.Create(Id, entityDataSeaweed.FishData, entityDataSeaweed.MovePoint + CatchOffset, entityDataSeaweed.IsGolden));
        // A null or empty list fails the pattern, and so does one whose first entry is zero or
        // less.
        if (Level.Map.DropItem is not [> 0, ..] drops || !dataUnlockFuntion.FunctionIsOpen(EnumUnlockFuntion.Equip))
            return;
        // Without a diver the bonus is 0.
        if (RandomUtility.Chance(GameEntry.Config.GetFloat("DropItemProbability") + (Level.entityDiver?.DropBlueprint ?? 0)))
            Fire(DropItemEventArgs.Create(drops[RandomUtility.RandomInt(0, drops.Length)], Scene.Area.RandomPointNear(Node.Position, DropReach)));
    }
}
