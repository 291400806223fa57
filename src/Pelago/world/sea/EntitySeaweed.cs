namespace Pelago;

/// <summary>A plant that shows the catch it holds, and releases it when cut.</summary>
public sealed class EntitySeaweed : Collectable<EntityDataSeaweed>
{
    private const float GlideSeconds = 0.5f, DropReach = 0.8f;

    private static readonly Vector2 CatchOffset = new(0, 0.2f);

    private Skeleton[] skeletons = [];
    // A planted seaweed glides to its place in its own tween, made stopped with the seaweed, so that a glide makes nothing.
    private Tween glide = null!;

    protected override void OnInit()
    {
        skeletons = [.. Node.GetAllInChildren<Skeleton>()];
        glide = Node.MoveTo(Node.Position, 0);
        glide.Cancel();
    }

    protected override void OnAppear()
    {
        IsCanCollect = true;
        SetActive("star_effect", !Record.IsGolden);
        SetActive("back_effect", Record.IsGolden);
        SetActive("front_effect", Record.IsGolden);
        SetSprite("Fish1", Record.FishData.Atlas, Record.FishData.Icon);
        foreach (var skeleton in skeletons)
            skeleton.PlayOutOfStep("idle", Id);

        SortAt(Record.MovePoint.Y);
        FileUnder(Level.Grid.SeaweedCell(Record.MovePoint));
        if (Record.MovePoint != Record.Position)
            glide = Node.MoveTo(Record.MovePoint, GlideSeconds, glide);
    }

    protected override void OnCollect()
    {
        Fire(HideSeaweedEventArgs.Create(Id, Record.FishData, Record.MovePoint + CatchOffset, Record.IsGolden));
        if (Level.Map.DropItem is not [> 0, ..] drops || !Module<DataUnlockFuntion>().FunctionIsOpen(EnumUnlockFuntion.Equip))
            return;
        if (RandomUtility.Chance(GameEntry.Config.GetFloat("DropItemProbability") + (Level.entityDiver?.DropBlueprint ?? 0)))
            Fire(DropItemEventArgs.Create(drops[RandomUtility.RandomInt(0, drops.Length)], Scene.Area.RandomPointNear(Node.Position, DropReach)));
    }
}
