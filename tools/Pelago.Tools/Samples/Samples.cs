using System.Reflection;

namespace Pelago.Tools;

/// <summary>One form in one lifelike state, for pictures and checks.</summary>
public sealed record Sample(EnumUIForm Form, string Name, Action<Harness> Show)
{
    public const int Level = 32;

    /// <summary>Boots a game and brings it to the state.</summary>
    public Harness Run(Language language)
    {
        var game = new Harness(Level, language: language, agreed: Form != EnumUIForm.UIAgreementForm);
        try
        {
            Show(game);
        }
        catch (Exception failure) when (failure is not OutOfMemoryException)
        {
            game.Errors.Add(failure is HarnessException ? failure.Message : failure.ToString());
        }

        return game;
    }
}

/// <summary>
/// A public method named after a form brings that form up; "Form_State" adds a further state of it.
/// A form with no method is opened without a parameter. A form with no id is listed under id 0.
/// </summary>
public static partial class Samples
{
    /// <summary>The samples of the forms that the words name, by id or by part of the name; of all forms when there are no words.</summary>
    public static IEnumerable<Sample> Of(IReadOnlyCollection<string> words)
    {
        var methods = typeof(Samples).GetMethods(BindingFlags.Public | BindingFlags.Static).ToLookup(method => method.Name.Split('_')[0]);
        foreach (string name in Enum.GetNames<EnumUIForm>().Union(methods.Select(named => named.Key)).Where(name => name.StartsWith("UI")))
        {
            var form = Enum.TryParse(name, out EnumUIForm id) ? id : EnumUIForm.None;
            if (words.Count > 0 && !words.Any(word => word == $"{(int)form}" || name.Contains(word, StringComparison.OrdinalIgnoreCase)))
                continue;
            if (!methods[name].Any(method => method.Name == name))
                yield return new Sample(form, name, game => game.Open(form));
            foreach (var method in methods[name])
                yield return new Sample(form, method.Name, method.CreateDelegate<Action<Harness>>());
        }
    }

    public static void UIAgreementForm(Harness game) => game.Wait(0.5f);

    /// <summary>The title picture after a failed start.</summary>
    public static void UIUpdateResourceForm(Harness game)
    {
        Pelago.UIUpdateResourceForm.ShowFailure(Phrases.Tr("The list of new files could not be downloaded."));
        game.Wait(0.5f);
    }

    /// <summary>Goes to a map as its button does.</summary>
    public static void GoTo(Harness game, int mapId)
    {
        game.Player.SetMapData(mapId);
        game.Wait(2.5f);
    }
}
