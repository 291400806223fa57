namespace Pelago;

/// <summary>The splash where a seaweed was cut. It asks to be hidden when its clip ends.</summary>
public sealed class EntityAttackEffect : EntityLogicEx
{
    private Skeleton effectSkeleton = null!;

    protected override void OnInit()
    {
        effectSkeleton = FindSkeleton("effect");
        effectSkeleton.Completed.Add(_ => Fire(HideEntityEventArgs.Create(Id)));
    }

    protected override void OnShow() => effectSkeleton.Play("CJ_shui_cao", loop: false);
}
