/*
 * Chooses where the game keeps its data and claims that folder for one process, first proving that
 * it can be written to and then holding a lock file open.
 */
namespace Pelago.Desktop;

public static class DataFolder
{
    /// <summary>
    /// DoNotVerify returns the path even when the folder does not exist yet; Lock creates it.
    /// </summary>
    public static string Default => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Pelago");

    /// <summary>Makes the folder this game's alone. The system lets go of the lock however the process ends.</summary>
    public static IDisposable Lock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Writing a throwaway file first separates the failures: an IOException at the lock
            // below can then be read as another running game.
            File.Create(Path.Combine(folder, Path.GetRandomFileName()), 0, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (SafeFile.IsDiskFailure(exception))
        {
            throw Unwritable(folder, exception);
        }

        try
        {
            // The open stream is the lock, since FileShare.None refuses a second open. The caller
            // must keep it until the game ends; disposing it lets the folder go, and the file
            // itself stays.
            return File.Open(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw Unwritable(folder, exception);
        }
        catch (IOException)
        {
            throw new LaunchException($"another game is already running on the data folder '{folder}'.");
        }
    }

    private static LaunchException Unwritable(string folder, Exception cause) =>
        new($"the data folder '{folder}' is not writable ({cause.Message})");
}
