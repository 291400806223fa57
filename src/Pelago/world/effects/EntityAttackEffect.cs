namespace Pelago;

/// <summary>The splash where a seaweed was cut. It asks to be hidden when its clip ends.</summary>
public sealed class EntityAttackEffect : EntityLogicEx
{
    private Skeleton effectSkeleton = null!;

    protected override void OnInit()
    {
        effectSkeleton = FindSkeletonAnimation("effect");
        effectSkeleton.Completed.Add(PlayEnd);
    }

    protected override void OnShow() => effectSkeleton.Play("CJ_shui_cao", loop: false);

    private void PlayEnd((int Track, string Clip) entry) => Fire(HideEntityEventArgs.Create(Id));
}
