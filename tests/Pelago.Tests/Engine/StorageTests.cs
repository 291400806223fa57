/*
 * Checks that saved data survives damaged files, failed writes and restarts. The first tests drive
 * a SafeFile directly, the others go through Preferences and restart the stage so that values must
 * come back from disk. All work in the folder of a BareStage, whose Errors show what was logged.
 */
using System.Text.Json;

namespace Pelago.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly BareStage bare = new();

    /// <summary>
    /// This property hides the class of the same name, so the tests write System.IO.Path in full.
    /// </summary>
    private string Path => System.IO.Path.Combine(bare.Folder, "count.json");

    public void Dispose() => bare.Dispose();

    [Fact]
    public void BadCopiesAreSetAsideAndThePreviousOneIsLoaded()
    {
        var file = new SafeFile(Path);
        Assert.Null(Read(file));
        file.Write("[1]"u8.ToArray());
        file.WriteInBackground("[2]"u8.ToArray());
        // The read already sees the write made in the background, and [1] has become the previous
        // copy.
        Assert.Equal(2, Read(file));

        File.WriteAllText(Path, "[3");
        Assert.Equal(1, Read(file));
        Assert.Contains("count.json.bad1", Assert.Single(bare.Errors));

        File.WriteAllText(file.PreviousPath, "");
        // The damaged current file was moved to .bad1 by the last read, and the previous copy is
        // now empty, so nothing is left to load; it goes to .bad2.
        Assert.Null(Read(file));
        file.Write("[4]"u8.ToArray());
        Assert.Equal(4, Read(file));
        Assert.Equal(["[3", ""], [File.ReadAllText(Path + ".bad1"), File.ReadAllText(Path + ".bad2")]);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndLeavesTheOldFile()
    {
        var file = new SafeFile(Path);
        file.Write("[1]"u8.ToArray());
        // A folder with the name of the temporary file makes both of the following writes fail.
        Directory.CreateDirectory(Path + ".tmp");

        Assert.False(file.Write("[2]"u8.ToArray()));
        file.WriteInBackground("[3]"u8.ToArray());

        Assert.Equal(1, Read(file));
        Assert.Equal(2, bare.Errors.Count(error => error.StartsWith("Can not write")));
    }

    [Fact]
    public void PreferencesOutlastTheGameAndForgiveValuesOfAnotherKind()
    {
        File.WriteAllText(System.IO.Path.Combine(bare.Folder, "preferences.json"), """{"text": "7", "none": null, "huge": 1e99}""");
        Stage.Single<Preferences>().SetBool("flag", true);
        Stage.Single<Preferences>().SetFloat("half", 0.5f);
        Stage.Single<Preferences>().SetInt("count", 3);
        bare.Restart();

        var read = Stage.Single<Preferences>();
        Assert.Equal((true, 0.5f, 3), (read.GetBool("flag"), read.GetFloat("half"), read.GetInt("count")));
        // A value of another kind gives the caller's default and is not converted: the string "7"
        // gives 14, 1e99 is too large for a float and gives 1, and 0.5 is no whole number and
        // gives 2.
        Assert.Equal((14, true, 1f, 2), (read.GetInt("text", 14), read.GetBool("none", true), read.GetFloat("huge", 1), read.GetInt("half", 2)));
        Assert.Empty(bare.Errors);
    }

    [Fact]
    public void APreferenceFileCutShortByAKillGivesWayToItsPreviousCopy()
    {
        string path = System.IO.Path.Combine(bare.Folder, "preferences.json");
        Stage.Single<Preferences>().SetInt("count", 1);
        bare.Restart();
        Stage.Single<Preferences>().SetInt("count", 2);
        // The second save has moved count 1 into the previous copy, which is what the cut file
        // must fall back to.
        bare.Restart();
        File.WriteAllText(path, """{"count": 3""");
        File.WriteAllText(path + ".tmp", "{");

        bare.Restart();
        Assert.Equal(1, Stage.Single<Preferences>().GetInt("count"));
        Assert.Contains("preferences.json.bad1", Assert.Single(bare.Errors));
        Stage.Single<Preferences>().SetInt("count", 4);
        bare.Restart();
        // The later save works in spite of the .tmp file left behind, and the bad copy keeps its
        // text.
        Assert.Equal((4, """{"count": 3"""), (Stage.Single<Preferences>().GetInt("count"), File.ReadAllText(path + ".bad1")));
    }

    /// <summary>
    /// Text such as "[3" makes the deserializer throw, which SafeFile takes as a bad copy. Null
    /// means that no copy could be read.
    /// </summary>
    private static int? Read(SafeFile file) => file.Read(bytes => JsonSerializer.Deserialize<int[]>(bytes)!)?[0];
}
