/*
 * Builds a card through Interstitial or Rewarded: both call Build for the canvas, panel, button
 * and Back handling, then add their own content and callbacks. From then on OnUpdate drives the
 * card, adding real time to Age, refreshing the count and deciding when the button unlocks or the
 * reward is due. Button, Back and the end of the count all leave through Close, which destroys the
 * object and then calls the closed callback. IsRewarded selects between the two behaviours in
 * CanSkip and OnUpdate.
 */
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Menus;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Services;

/// <summary>
/// A full-screen house card over everything but the quit prompt. Interstitial: SKIP is
/// pressable after <see cref="SkipAfterSeconds"/>. Rewarded: counts down
/// <see cref="RewardSeconds"/> of real time (it runs while the game is frozen) and calls the reward
/// only at the end; CLOSE before that gives nothing. Built when shown, removed when closed.
/// </summary>
public sealed class HouseAdCard : Component
{
    public const string ObjectName = "HouseAdCard";
    public const int SortingOrder = 29000;
    public const float SkipAfterSeconds = 2f;
    public const float RewardSeconds = 5f;

    /// <summary>
    /// Indexed by the whole seconds left, so a longer RewardSeconds needs more entries here and a
    /// wider clamp in OnUpdate.
    /// </summary>
    private static readonly string[] Digits = ["0", "1", "2", "3", "4", "5"];
    /// <summary>
    /// Indexed by the seconds still to wait: entry 0 is the label of the unlocked button. Its
    /// length must match the 0 to 2 clamp in OnUpdate and SkipAfterSeconds.
    /// </summary>
    private static readonly string[] SkipIn = ["SKIP", "SKIP IN 1", "SKIP IN 2"];

    private ThemedButton _button = null!;
    private UiText _count = null!;
    /// <summary>
    /// Null on an interstitial, which has no progress bar.
    /// </summary>
    private UiImage? _bar;
    private Action? _reward;
    private Action? _closed;
    /// <summary>
    /// The number last written to the label, so the text is set only when it changes; -1 equals no
    /// clamped value, which makes the first update write.
    /// </summary>
    private int _shownSecond = -1;

    public bool IsRewarded { get; private set; }

    /// <summary>Real seconds since the card appeared.</summary>
    public float Age { get; private set; }

    /// <summary>
    /// Set only when a rewarded count runs out; closing early or skipping an interstitial leaves it
    /// false.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// A rewarded card can be left at any moment because leaving early costs the reward; an
    /// interstitial holds the player until Age reaches 2.
    /// </summary>
    public bool CanSkip => IsRewarded || Age >= SkipAfterSeconds;

    public static HouseAdCard Interstitial(GameWorld world, HouseTopic topic, Action? closed)
    {
        var card = Build(world, "FROM SLAPSTICK", topic.Heading, topic.Body, "SKIP IN 2", out var panel);
        card._closed = closed;
        // Locked to agree with CanSkip at Age 0; OnUpdate unlocks it when the wait reaches 0.
        card._button.Button.Interactable = false;
        // Two of the game's fighters squaring up between the text and the button.
        ModeArt.Figure(panel, new Vector2(-140f, -190f), 0.9f, UiTheme.Hex(0x4DA3FF), -10f);
        ModeArt.Figure(panel, new Vector2(140f, -190f), 0.9f, UiTheme.Danger, 10f);
        UiKit.Element(panel, "Floor", UiKit.Centre, new Vector2(0f, -192f), new Vector2(700f, 8f)).GameObject.AddComponent<UiImage>().Color = UiTheme.Secondary;
        card._count = UiKit.Caption(panel, "A card like this comes at most once in 3 minutes of play.", UiKit.BottomCentre, new Vector2(0f, 14f), 1200f);
        card.GameObject.Name = ObjectName + ":" + topic.Kind;
        return card;
    }

    public static HouseAdCard Rewarded(GameWorld world, Action reward, Action? closed)
    {
        var card = Build(world, "REWARD", "STAY FOR YOUR REWARD", "Your reward comes when the count reaches zero. Closing before gives nothing.", "CLOSE", out var panel);
        card.IsRewarded = true;
        card._reward = reward;
        card._closed = closed;
        card._count = UiKit.Text(panel, "Count", "5", UiTheme.TitleSize, UiKit.Centre, new Vector2(0f, -40f), new Vector2(300f, 150f), UiTheme.Primary, bold: true);
        var track = UiKit.Element(panel, "Track", UiKit.Centre, new Vector2(0f, -135f), new Vector2(900f, 24f));
        var back = track.GameObject.AddComponent<UiImage>();
        back.Color = UiTheme.Card;
        back.RaycastTarget = false;
        // Starts with no width; OnUpdate widens it up to 900, the width of the track, so the two
        // numbers must change together.
        var fill = UiKit.Element(track.GameObject.GetComponent<RectTransform>()!, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 24f));
        card._bar = fill.GameObject.AddComponent<UiImage>();
        card._bar.Color = UiTheme.Primary;
        card._bar.RaycastTarget = false;
        card.Spin = LuckyDigits(panel);
        card.Spin.StartAnim();
        card.GameObject.Name = ObjectName + ":reward";
        return card;
    }

    /// <summary>The rewarded card's spinning digits: 21 steps, done before the count ends.</summary>
    public PanelWatchVideo? Spin { get; private set; }

    private static PanelWatchVideo LuckyDigits(UiBox panel)
    {
        var row = UiKit.Element(panel, "LuckyNumber", UiKit.Centre, new Vector2(0f, -198f), new Vector2(600f, 72f));
        var t = row.GameObject.GetComponent<RectTransform>()!;
        UiKit.Text(t, "Caption", "LUCKY NUMBER", UiTheme.CaptionSize, UiKit.Centre, new Vector2(-200f, 0f), new Vector2(300f, 60f), UiTheme.TextSecondary, TextAlignment.MiddleRight);
        var spin = row.GameObject.AddComponent<PanelWatchVideo>();
        // Spreads the steps over 5 - 0.6 = 4.4 seconds, so the digits come to rest before the card
        // closes itself. Set here because Rewarded starts the animation as soon as this method
        // returns.
        spin.durationFrame = (RewardSeconds - 0.6f) / PanelWatchVideo.Steps;
        for (int i = 0; i < spin.txtNumber.Length; i++)
        {
            // Boxes 60 wide placed 70 apart leave gaps of 10: the centres run -10, 60, 130 and so
            // on, to the right of the caption.
            var box = UiKit.Element(t, "Digit" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), UiKit.Centre, new Vector2(-10f + (70f * i), 0f), new Vector2(60f, 72f));
            var face = box.GameObject.AddComponent<UiBox>();
            face.Color = UiTheme.Card;
            face.CornerRadius = 14f;
            spin.txtNumber[i] = UiKit.Text(box.GameObject.GetComponent<RectTransform>()!, "Text", "0", UiTheme.HeadingSize * 0.8f, UiKit.Centre, Vector2.Zero, new Vector2(60f, 72f), UiTheme.Primary, bold: true);
        }

        return spin;
    }

    private static HouseAdCard Build(GameWorld world, string kicker, string heading, string body, string button, out UiBox panel)
    {
        var canvas = UiKit.CreateCanvas(world, ObjectName, SortingOrder);
        var card = canvas.GameObject.AddComponent<HouseAdCard>();
        // Nearly opaque and at once: an advert covers the game until it is closed.
        var modal = UiKit.ModalPanel(canvas, "Root", new Vector2(1400f, 820f),
            new ModalLook(Veil: UiTheme.Background.WithAlpha(0.97f), Motion: ModalMotion.None, FocusLayer: 1000));
        panel = modal.Panel;
        UiKit.Caption(panel, kicker, UiKit.TopCentre, new Vector2(0f, -50f));
        UiKit.Heading(panel, heading, new Vector2(0f, -110f), 1300f);
        UiKit.Text(panel, "Body", body, UiTheme.BodySize * 1.1f, UiKit.Centre, new Vector2(0f, 80f), new Vector2(1200f, 200f), UiTheme.TextSecondary, wrap: true);
        card._button = UiKit.Button(panel, button, button, ButtonStyle.Secondary, UiKit.BottomCentre, new Vector2(0f, 60f), new Vector2(460f, UiTheme.ButtonHeight));
        card._button.Button.Clicked += card.Close;
        var scope = modal.Scope;
        scope.Primary = card._button.Button;
        scope.Back = () =>
        {
            if (card.CanSkip)
            {
                card.Close();
            }
        };
        return card;
    }

    /// <summary>Closes the card (SKIP, CLOSE, Esc); a rewarded card closed before the end pays nothing.</summary>
    public void Close()
    {
        // Refuses a repeated call on a removed card and an interstitial still in its wait, so the
        // button can call this without checking first.
        if (IsRemoved || !CanSkip)
        {
            return;
        }

        var closed = _closed;
        // Cleared before the callback runs, so it is called at most once even if Close is entered
        // again from inside it.
        _closed = null;
        World.Destroy(GameObject);
        closed?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Finished)
        {
            return;
        }

        Age += Time.UnscaledDeltaTime;
        if (IsRewarded)
        {
            float left = RewardSeconds - Age;
            // Rounding up keeps 0 for the very end: at Age 0.3 there is 4.7 left and 5 is shown,
            // at Age 4.9 there is 0.1 left and 1 is shown. The clamp keeps the index valid when a
            // long frame carries Age past 5.
            int second = Math.Clamp((int)MathF.Ceiling(left), 0, 5);
            if (second != _shownSecond)
            {
                _shownSecond = second;
                _count.Text = Digits[second];
            }

            if (_bar is not null)
            {
                // The width follows the share of time passed: Age 2 gives 900 * 0.4 = 360.
                _bar.RectTransform.SizeDelta = new Vector2(900f * Math.Clamp(Age / RewardSeconds, 0f, 1f), 24f);
            }

            if (left <= 0f)
            {
                // Set before any callback so that no later update can pay again. Close comes
                // before the reward, so the closed callback runs first and the reward code starts
                // with this card already given up for removal.
                Finished = true;
                var reward = _reward;
                _reward = null;
                Close();
                reward?.Invoke();
            }

            return;
        }

        // Age 0.5 leaves 1.5 and gives 2, Age 1.2 leaves 0.8 and gives 1, and from Age 2 on the
        // result is 0.
        int wait = Math.Clamp((int)MathF.Ceiling(SkipAfterSeconds - Age), 0, 2);
        if (wait != _shownSecond)
        {
            _shownSecond = wait;
            _button.SetText(SkipIn[wait]);
            // The wait is 0 once Age reaches SkipAfterSeconds, the same condition CanSkip tests,
            // so the button unlocks in the update where Close begins to accept.
            _button.Button.Interactable = wait == 0;
        }
    }
}
