/*
 * Tests how the player's record is written, read back and rescued when the save file is damaged.
 * Most tests play one game in a temporary folder, change or spoil the save once that game has
 * ended, and start another on the same folder. The order matters, because quitting a game writes
 * its record. For the full round trip, Filled builds a record by reflection and Describe turns
 * fields into comparable text.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Pelago.Tools;

namespace Pelago.Tests;

public sealed class SaveTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pelago-").FullName;

    private string Save => Path.Combine(folder, DataPlayer.SaveFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ARecordWithEveryFieldFilledComesBackUnchanged()
    {
        using var game = new Harness(dataFolder: folder);
        // Each number or string takes the next count, so values landing in the wrong field show up
        // as well as lost ones.
        int counter = 0;
        var written = (UserData)Filled(typeof(UserData), ref counter);
        using var file = DataPlayer.OpenSaveFile();
        file.Save(written);

        // The fallback is a plain new record, so a field that isn't read back would show a default
        // instead of its filled value.
        var read = file.Load(new UserData(1), _ => { });
        Assert.NotSame(written, read);
        // Constants are left out. The field's name is part of both texts, so a failure tells which
        // field was lost.
        Assert.All(typeof(UserData).GetFields().Where(field => !field.IsLiteral), field =>
            Assert.Equal($"{field.Name} {Describe(field.GetValue(written))}", $"{field.Name} {Describe(field.GetValue(read))}"));
    }

    /// <summary>
    /// The first two texts can't be parsed. The last two are sound JSON and are refused for their
    /// values.
    /// </summary>
    [Theory]
    [InlineData("""{"userData": {"level": 7, "co""")]
    [InlineData("not a save")]
    [InlineData("""{"userData": {"level": 999}}""")]
    [InlineData("""{"userData": {"equips": [{"sid": 1, "cid": 77, "level": 1, "quality": 1}]}}""")]
    public void ASpoiltSaveIsSetAsideAndThePreviousOnePlayed(string spoilt)
    {
        // SaveData writes level 9 and quitting writes it again, so the copy kept of the previous
        // save holds level 9 too.
        using (var first = new Harness(level: 9, dataFolder: folder))
            first.Player.SaveData();
        File.WriteAllText(Save, spoilt);

        using var game = new Harness(dataFolder: folder);
        Assert.Equal(9, game.User.level);
        Assert.Contains(DataPlayer.SaveFileName, Assert.Single(game.Errors));
        game.Errors.Clear();
        game.Wait(0.5f);
        Assert.False(Harness.IsOpen(EnumUIForm.UITipsForm));
        game.Restart();
        // The damaged text is kept unchanged under its own name, even after the restart has saved
        // again.
        Assert.Equal(spoilt, File.ReadAllText(Save + ".bad1"));
    }

    // A new game begins with the tutorial, over which the player must still be able to read and close the message.
    [Fact]
    public void WhenNoCopyCanBeReadTheNewGameSaysOnceWhereTheDamagedOneWasKept()
    {
        using (var first = new Harness(level: 9, dataFolder: folder))
            first.Player.SaveData();
        File.WriteAllText(Save, "not a save");
        File.WriteAllText(Save + ".bak", "nor this");

        using var game = new Harness(dataFolder: folder, tutorial: true);
        // One error for the save and one for its .bak copy.
        Assert.Equal(2, game.Errors.Count);
        game.Errors.Clear();
        Assert.Equal(1, game.User.level);
        game.WaitUntil(() => Harness.IsOpen(EnumUIForm.UITipsForm), 2);
        Assert.Equal(Phrases.Tr(LevelControl.LostSaveText, Save + ".bad1"), game.TextOf("msg_text"));
        Assert.Equal("not a save", File.ReadAllText(Save + ".bad1"));
        game.Tap(Harness.Form(EnumUIForm.UITipsForm).Require("close_btn"));
        Assert.False(Harness.IsOpen(EnumUIForm.UITipsForm));

        Samples.GoTo(game, (int)EnumMap.MainMap);
        game.Restart();
        game.Wait(1);
        // The message belongs to the start that lost the save; the next start must not repeat it.
        Assert.False(Harness.IsOpen(EnumUIForm.UITipsForm));
    }

    [Fact]
    public void MissingNullAndUnknownFieldsAreForgiven()
    {
        File.WriteAllText(Save, """{"userData": {"level": 4, "skins": null, "fromALaterVersion": [1]}}""");
        using var game = new Harness(dataFolder: folder);
        Assert.Equal((4, 1), (game.User.level, game.User.suit));
        // A null list takes the default skins, just as the missing suit takes its default of 1.
        Assert.Equal([501, 502, 503, 504], game.User.skins);
    }

    [Fact]
    public void QuittingSavesButNotBeforeTheRecordIsLoaded()
    {
        // Nothing calls SaveData here, so the 77 can reach the file only through Dispose.
        using (var game = new Harness(dataFolder: folder))
            game.Player.AddDiamond(77);
        // This game ends before its first step, with no record loaded. If it saved, it would
        // overwrite the 77 diamonds.
        new Game(new Host { Assets = Harness.Assets, DataFolder = folder }).Dispose();
        Assert.Equal(77, (int)JsonNode.Parse(File.ReadAllText(Save))!["userData"]!["diamond"]!);
    }

    /// <summary>A value of the type with no default anywhere in it.</summary>
    private static object Filled(Type type, ref int counter)
    {
        if (type == typeof(bool))
            return true;
        // GetValues sorts by value, so the last one differs from zero in an enum that has other
        // values.
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().Last();
        if (type.IsPrimitive || type == typeof(string))
            return Convert.ChangeType(++counter, type);
        if (type.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(type, 1);
            array.SetValue(Filled(type.GetElementType()!, ref counter), 0);
            return array;
        }

        // Collections need their constructor before Add can work. Other types are made without
        // running one, so no default set there can hide a field that was missed.
        object value = type.IsAssignableTo(typeof(IEnumerable)) ? Activator.CreateInstance(type)! : RuntimeHelpers.GetUninitializedObject(type);
        if (value is IDictionary map)
            map.Add(Filled(type.GenericTypeArguments[0], ref counter), Filled(type.GenericTypeArguments[1], ref counter));
        else if (value is IList list)
            list.Add(Filled(type.GenericTypeArguments[0], ref counter));
        else
            foreach (var field in type.GetFields().Where(field => !field.IsStatic))
                field.SetValue(value, Filled(field.FieldType, ref counter));
        // A struct is boxed in value, so SetValue has changed the very object returned here.
        return value;
    }

    /// <summary>
    /// Compares by content: lists, maps and nested records would otherwise be compared by reference
    /// or print just their type.
    /// </summary>
    private static string Describe(object? value) => JsonSerializer.Serialize(value, new JsonSerializerOptions { IncludeFields = true, IgnoreReadOnlyProperties = true });
}
