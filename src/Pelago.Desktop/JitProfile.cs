using System.Runtime;

namespace Pelago.Desktop;

/// <summary>
/// Remembers which methods a run compiled, so that the next run compiles them on a spare core before their first call:
/// the game starts sooner, and a screen opened for the first time does not wait for its code.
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
