using PloverQuest.Content.Kits.Timelines;
using PloverQuest.Content.Kits.Ui;
using PloverQuest.Content.Screens.Startup;
using PloverQuest.Engine.Ui;
using PloverQuest.Host.Features;
using PloverQuest.Views.Widgets;
using static PloverQuest.Content.Kits.Ui.UiPalette;
using static PloverQuest.Content.Screens.Overlays.OverlaySheet;

namespace PloverQuest.Content.Screens.Overlays;

/// <summary>
/// The reminders that fell due while the game was closed, as a phone would have shown them: one after another, each a card that
/// drops in at the top and goes after a while or when it is tapped. They cover nothing for long, so the game goes on beneath.
/// </summary>
public static class ReminderToasts
{
    /// <summary>Above the banner, below the host's questions.</summary>
    public const int SortingOrder = OverlaySheet.SortingOrder - 1;

    public const float ShownSeconds = 4;

    public static async Task Show(IReadOnlyList<Reminder> reminders)
    {
        foreach (var reminder in reminders)
        {
            var toast = Build(reminder.Text ?? "");
            toast.Root.Wake();
            await toast.Gone;
        }
    }

    public static Toast Build(string text)
    {
        var root = Layouts.Element("Reminder", Canvas.ReferenceSize.X, Canvas.ReferenceSize.Y)
            .Add(new Canvas { SortingOrder = SortingOrder, AlwaysTakesInput = true }).Object;
        var slider = root.Group("Slider").Sized(1000, 250).At(Anchor.Top, y: -40);
        var card = slider.Tappable("Card", 1000, 250, face => face.Card(Cream));
        var row = card.Face.Row(28, Anchor.Left, padding: new(36, 0)).Filling(0, 0, 0, 12);
        row.Icon(Logo.Emblem, 150);
        var words = row.Column(8, Anchor.Left).Sized(740, 200);
        words.Word(Text("reminder.tag").ToUpperInvariant(), TextStyles.Small with { Color = Violet.Dark }, 740);
        words.Label(text, TextStyles.Body.Sized(42) with { Alignment = Anchor.Left }).Sized(740, 130);

        var gone = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var leaving = root.Timeline("Leave", t => t.Unscaled().SlideOut(slider, y: 420, seconds: 0.3).Then()
            .Signal("Gone", () =>
            {
                root.Destroy();
                gone.TrySetResult();
            }));
        root.Timeline("Arrive", t => t.Unscaled().PlayOnEnable()
            .SlideIn(slider, y: 420, seconds: 0.4).Sound(Sounds.GlobalSounds.PopUp)
            .After(ShownSeconds).Signal("Stay over", () => leaving.Play()));
        card.AddClickedListener(() => leaving.Play());
        return new(root, card, gone.Task);
    }

    /// <param name="Gone">Ends when the card has left.</param>
    public sealed record Toast(SceneObject Root, ButtonComponent Card, Task Gone);
}
