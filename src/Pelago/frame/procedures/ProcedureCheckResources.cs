/*
 * Decides whether start-up can go straight to preloading or must download first. OnEnter has the
 * updater check its files and keeps the start group; OnUpdate then reads that group and changes
 * state. The check has to come before the group is read, since both the log line and the choice of
 * the next state rest on what the group reports.
 */
namespace Pelago;

/// <summary>Finds out whether the files that the game needs to start are all here.</summary>
public sealed class ProcedureCheckResources : ProcedureBase
{
    public const string StartGroup = "0", UpdateResourceCountKey = "UpdateResourceCount";

    private ResourceGroup? group;

    protected override void OnEnter()
    {
        GameEntry.ResourceUpdater.CheckResources();
        group = GameEntry.ResourceUpdater.GetResourceGroup(StartGroup);
        // With no group, OnUpdate matches neither branch, so the procedure stays here with the
        // failure text on screen.
        if (group is null)
        {
            Log.Error("has no resource group '{0}',", StartGroup);
            UIUpdateResourceForm.ShowFailure(Tr("The game's files are incomplete."));
            return;
        }

        // The lengths are widened to long because Sum over int throws once the total passes
        // 2,147,483,647.
        Log.Info("Check resources complete, '{0}' resources need to update,  unzip length is '{1}'.",
            group.Missing.Count, group.Missing.Sum(entry => (long)entry.Length));
    }

    protected override void OnUpdate(float elapsed)
    {
        if (group is { Ready: true })
        {
            GameEntry.ResourceUpdater.UseResources();
            ChangeState<ProcedurePreload>();
        }
        else if (group is not null)
        {
            // ProcedureUpdateResources takes this count out of Data as it enters, so it must be
            // stored before the change of state.
            Data[UpdateResourceCountKey] = group.Missing.Count;
            ChangeState<ProcedureUpdateResources>();
        }
    }
}
