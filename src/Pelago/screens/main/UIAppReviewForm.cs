/*
 * Keeps the chosen rating in StarNum and paints the row of stars to match, starting with all five
 * lit. Tapping a star only changes that choice; the yes button acts on it, saves that the prompt
 * was answered and closes.
 */
namespace Pelago;

/// <summary>Asks once for a rating. A high one goes on to the store's review.</summary>
public sealed class UIAppReviewForm : UGuiFormEx
{
    private const int Stars = 5, LowestForTheStore = 4;

    private static readonly Color Unlit = new(0.3f, 0.3f, 0.3f);

    private int StarNum;

    protected override void OnOpen()
    {
        Listen("yes_btn", OnYesClick, EnumSound.ui_sound_back);
        foreach (int star in Enumerable.Range(1, Stars))
            Listen($"star_{star}", () => Rate(star), EnumSound.None);
        Rate(Stars);
    }

    private void Rate(int stars)
    {
        StarNum = stars;
        for (int star = 1; star <= Stars; star++)
            FindImage($"star_{star}").Color = star <= stars ? Color.White : Unlit;
    }

    private void OnYesClick()
    {
        if (StarNum >= LowestForTheStore)
            StoreReviewManager.instance.OpenReviews();
        // Set for low ratings too, and before SaveData so that the save includes it.
        Saved.isPlayReview = true;
        Player.SaveData();
        Close();
    }
}
