using System.Runtime;

namespace Pelago.Desktop;

/// <summary>
/// Remembers which methods a run compiled, so that the next run compiles them on a spare core before their first call:
/// the game starts sooner, and a screen opened early on waits less for its code.
/// </summary>
public static class JitProfile
{
    public static void Start(string folder, string name)
    {
        Directory.CreateDirectory(folder);
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(name);
    }
}
