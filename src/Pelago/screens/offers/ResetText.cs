/*
 * Words the time left until a reset: Hours folds whole days into its hours, so 1 day 2 hours reads
 * 26H, while Days leaves out the seconds.
 */
namespace Pelago;

internal static class ResetText
{
    public static string Hours(TimeSpan left) => Tr("After {0}H {1}M {2}S to Reset!", (int)left.TotalHours, left.Minutes, left.Seconds);

    public static string Days(TimeSpan left) => Tr("After {0}D {1}H {2}M to Reset!", left.Days, left.Hours, left.Minutes);
}
