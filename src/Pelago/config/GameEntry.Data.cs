/*
 * Looks both services up on the Stage at each access, caching neither.
 */
namespace Pelago;

public static partial class GameEntry
{
    public static DataTableService DataTable => Stage.Single<DataTableService>();

    public static DataService Data => Stage.Single<DataService>();
}
