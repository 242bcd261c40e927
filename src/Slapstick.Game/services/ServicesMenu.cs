/*
 * Builds the menu entries for scores, sharing, free coins and promotions, and fills the
 * leaderboard screen. ServicesMenu.Build runs once the title and canvas exist: it makes the two
 * modal panels first, then the title buttons whose clicks lead into them. The leaderboard button
 * goes through LeaderboardController, whose OpenScreen callback opens the modal and calls
 * LeaderboardScreen.Refresh. From there the arrows only preview a name, and OnDeactivated signs in
 * with the one left showing. Refresh and ShowBoards write into text elements that
 * LeaderboardScreen.Build created, so that method has to run before either of them.
 */
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Ui;

namespace Slapstick.Game.Services;

/// <summary>
/// The services' part of the menu: on the title, LEADERBOARD, SHARE and a FREE COINS offer at the
/// top left and the promotion icon at the bottom right; the leaderboard screen and the social
/// window as modal panels of the menu canvas.
/// </summary>
public static class ServicesMenu
{
    public const int ScreenPriority = 3;
    /// <summary>
    /// Sizes the text arrays, the rows laid out and the number of scores requested, so the three
    /// stay in step. The card height does not follow it: eight rows fill the 440-unit card, and a
    /// ninth would start at -428 and run past its bottom edge.
    /// </summary>
    public const int Rows = 8;
    public const string LeaderboardName = "GUILeaderboard";
    public const string SocialName = "GUISocial";

    /// <summary>Adds the services' buttons to the title panel and their screens to the menu canvas.</summary>
    public static void Build(GameWorld world, GameObject title, GameObject canvas)
    {
        ArgumentNullException.ThrowIfNull(world);
        // The canvas object must carry a Canvas and the title a RectTransform; both lookups are
        // taken as non-null.
        var menu = canvas.GetComponent<Canvas>()!;
        // Both panels come before the title buttons because the click handlers below need the
        // returned controller and manager.
        var leaderboard = BuildLeaderboard(world, menu);
        var social = BuildSocial(world, menu);

        var t = title.GetComponent<RectTransform>()!;
        var size = new Vector2(340f, 84f);
        // The three buttons hang from the top-left corner at a pitch of 104 units (84 high plus a
        // gap of 20), so they sit at y, y - 104 and y - 208.
        float x = UiTheme.EdgeMargin, y = -UiTheme.EdgeMargin;
        var leaders = UiKit.Button(t, "LEADERBOARD", "LEADERBOARD", ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(x, y), size);
        leaders.GameObject.Name = "btnLeaderboard";
        leaders.Label.FontSize = UiTheme.ButtonTextSize * 0.7f;
        leaders.Button.Clicked += leaderboard.showLeaderBoardsUI;
        var share = UiKit.Button(t, "SHARE", "SHARE", ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(x, y - size.Y - 20f), size);
        share.GameObject.Name = "btnSocial";
        share.Label.FontSize = UiTheme.ButtonTextSize * 0.7f;
        share.Button.Clicked += () => social.activeFaceWindow(true);
        var coins = UiKit.Button(t, "FREE COINS", "FREE COINS", ButtonStyle.Secondary, UiKit.TopLeft, new Vector2(x, y - (2f * (size.Y + 20f))), size);
        coins.GameObject.Name = "btnFreeCoins";
        coins.Label.FontSize = UiTheme.ButtonTextSize * 0.7f;
        // The caller sits on the button's own object and is set to pay coins. Its txtCoin stays
        // unset, so the new balance reaches the screen only through a live SelectModeScript of the
        // same world.
        var coinAd = coins.GameObject.AddComponent<RewardedVideoAdCaller>();
        coinAd.type = typeAd.coins;
        coins.Button.Clicked += coinAd.WatchRewardedVideo;

        BuildPromotionIcon(t);
        // The booster shop must already be under the canvas when Build runs; without it the video
        // offers are skipped and the rest of the menu is still built.
        if (canvas.Transform.Find("GUIBoosters") is { } shop)
        {
            VideoOffers.AddTo(shop.GameObject);
        }

        AdPlacements.AddToMenu(canvas);
    }

    private static void BuildPromotionIcon(RectTransform title)
    {
        // Under the coin counter, clear of the title, the buttons and the fighters.
        var tile = UiKit.TileButton(title, "PromoIcon", UiKit.TopRight, new Vector2(-UiTheme.EdgeMargin - 20f, -150f), new Vector2(170f, 170f));
        var picture = UiKit.Element(tile.Face, "Icon", UiKit.Centre, Vector2.Zero, new Vector2(140f, 140f));
        var image = picture.GameObject.AddComponent<UiImage>();
        // The picture ignores the pointer, so a press on it reaches the tile's button.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        UiKit.Text(tile.Face, "Tag", "MORE GAMES", UiTheme.CaptionSize * 0.8f, UiKit.BottomCentre, new Vector2(0f, -34f), new Vector2(240f, 32f), UiTheme.TextSecondary);

        // The icon's logic sits on an object that stays active: the tile itself shows only once a picture is there.
        var refresher = title.World.CreateObject("IconRefersher", title.Transform).AddComponent<IconRefersher>();
        // The refresher gets both the image to fill and the tile to show. It is parented to the
        // title, not to the tile, so hiding the tile below does not deactivate it.
        refresher.icon = image;
        refresher.iconholder = tile.GameObject;
        tile.Button.Clicked += refresher.ClickOnIcon;
        tile.GameObject.SetActive(false);
    }

    private static LeaderboardController BuildLeaderboard(GameWorld world, Canvas canvas)
    {
        // The order here matters: the screen's texts are built, the modal is hidden, and only then
        // is the controller attached. Up to that point Pending is empty and Controller is null, so
        // hiding the panel cannot sign anybody in.
        var modal = UiKit.ModalPanel(canvas, LeaderboardName, new Vector2(1500f, 900f));
        modal.Scope.Priority = ScreenPriority;
        var panel = modal.Panel;
        UiKit.Heading(panel, "LEADERBOARD", new Vector2(0f, -40f));

        var screen = modal.GameObject.AddComponent<LeaderboardScreen>();
        screen.Build(panel);
        var close = UiKit.Button(panel, "CLOSE", "CLOSE", ButtonStyle.Primary, UiKit.BottomCentre, new Vector2(0f, 44f), new Vector2(360f, UiTheme.ButtonHeight));
        close.Button.Clicked += () => modal.Close();
        modal.Scope.Primary = close.Button;
        modal.Scope.Back = () => modal.Close();
        modal.GameObject.SetActive(false);

        // The controller lives on an object of its own, outside the modal, so it does not go
        // inactive with the panel.
        var controller = world.CreateObject("LeaderboardController").AddComponent<LeaderboardController>();
        screen.Controller = controller;
        controller.OpenScreen = () =>
        {
            // LeaderboardScreen has no activation handler, so this callback has to refresh it on
            // each opening; otherwise it would show the rows and name of the last visit.
            modal.Open();
            screen.Refresh();
        };
        return controller;
    }

    private static FacebookManager BuildSocial(GameWorld world, Canvas canvas)
    {
        var modal = UiKit.ModalPanel(canvas, SocialName, new Vector2(1300f, 820f));
        modal.Scope.Priority = ScreenPriority;
        var panel = modal.Panel;
        UiKit.Heading(panel, "SHARE SLAPSTICK", new Vector2(0f, -50f));
        UiKit.Text(panel, "Body", "Tell a friend about the game: 50 coins for sharing and 50 for inviting, once each. The invitation goes to your clipboard, ready to paste.", UiTheme.BodySize, UiKit.TopCentre, new Vector2(0f, -150f), new Vector2(1100f, 150f), UiTheme.TextSecondary, wrap: true);

        // The manager, the page opener and the link checker all sit on the modal's object, so
        // PageLinks tests the addresses again whenever the window is activated.
        var manager = modal.GameObject.AddComponent<FacebookManager>();
        var share = Offer(panel, "SHARE", new Vector2(-280f, 10f), out var blockShare);
        var invite = Offer(panel, "INVITE", new Vector2(280f, 10f), out var blockInvite);
        share.Button.Clicked += manager.AddCoinOnShare;
        invite.Button.Clicked += manager.AddCoinOnInvite;
        // The title's SHARE button holds only the manager, so the manager is given the window and
        // both TAKEN covers to work with.
        manager.blockShare = blockShare;
        manager.blockInvite = blockInvite;
        manager.faceWindow = modal.GameObject;

        // Outside pages, each shown only when its address is set.
        var caller = modal.GameObject.AddComponent<UICaller>();
        var links = modal.GameObject.AddComponent<PageLinks>();
        (string Label, string Key, Action Open)[] pages = [("RATE", ServiceKeys.GamePage, caller.Rateus), ("MORE GAMES", ServiceKeys.DeveloperPage, caller.MoreGame), ("PRIVACY", ServiceKeys.PrivacyPage, caller.PrivacyPolicy)];
        for (int i = 0; i < pages.Length; i++)
        {
            // The index places the buttons at x = -400, 0 and 400; a fourth page would land at
            // 800, outside the 1300-unit panel.
            var link = UiKit.Button(panel, pages[i].Label, pages[i].Label, ButtonStyle.Secondary, UiKit.BottomCentre, new Vector2(-400f + (400f * i), 44f), new Vector2(300f, 72f));
            link.Label.FontSize = UiTheme.ButtonTextSize * 0.65f;
            link.Button.Clicked += pages[i].Open;
            // The key registered here decides visibility. RATE uses the GamePage key, which
            // PageLinks also accepts when only the store page address is set.
            links.Add(link.GameObject, pages[i].Key);
        }

        var close = UiKit.Button(panel, "CLOSE", "CLOSE", ButtonStyle.Secondary, UiKit.BottomCentre, new Vector2(0f, 150f), new Vector2(360f, UiTheme.ButtonHeight));
        close.Button.Clicked += () => modal.Close();
        modal.Scope.Primary = share.Button;
        modal.Scope.Back = () => modal.Close();
        _ = world;
        return manager;
    }

    /// <summary>
    /// Builds one offer: the button, its price 110 units below, and a TAKEN cover handed back
    /// through block. The cover is 480 by 140 over a button of 460 by 120, so it reaches 10 units
    /// past each edge. The label also forms the object names, such as "btnSHARE" and "BlockSHARE".
    /// </summary>
    private static ThemedButton Offer(UiBox panel, string label, Vector2 position, out GameObject block)
    {
        var button = UiKit.Button(panel, label, label, ButtonStyle.Primary, UiKit.Centre, position, new Vector2(460f, 120f));
        button.GameObject.Name = "btn" + label;
        UiKit.Price(panel, Social.Reward, UiTheme.BodySize, UiKit.Centre, position + new Vector2(0f, -110f));
        var cover = UiKit.Element(panel, "Block" + label, UiKit.Centre, position, new Vector2(480f, 140f));
        var veil = cover.GameObject.AddComponent<UiBox>();
        veil.Color = UiTheme.Disabled;
        veil.CornerRadius = UiTheme.ButtonRadius;
        UiKit.Text(cover, "Taken", "TAKEN", UiTheme.ButtonTextSize, UiKit.Centre, Vector2.Zero, new Vector2(440f, 100f), UiTheme.DisabledText, bold: true);
        block = cover.GameObject;
        return button;
    }
}

/// <summary>The leaderboard screen's content: the profile chooser and the top rows of both boards, the player's own row marked.</summary>
public sealed class LeaderboardScreen : Component
{
    /// <summary>
    /// Indexed by board, then row. Board 0 is total stars and board 1 best kill; the titles in
    /// Build and the board ids in ShowBoards must keep that same order, or scores appear under the
    /// wrong heading.
    /// </summary>
    private readonly UiText[,] _names = new UiText[2, ServicesMenu.Rows];
    private readonly UiText[,] _scores = new UiText[2, ServicesMenu.Rows];
    private readonly UiText[,] _dates = new UiText[2, ServicesMenu.Rows];
    /// <summary>
    /// Null until Build has run; Refresh, ShowBoards and Choose use these texts without a check.
    /// </summary>
    private UiText _name = null!;
    private UiText _hint = null!;
    private string[] _candidates = [];
    /// <summary>
    /// Index into _candidates, meaningful only while that array is not empty; Refresh sets the two
    /// together.
    /// </summary>
    private int _choice;

    /// <summary>
    /// Attached after Build. While it is null, names can still be stepped through but no sign-in
    /// happens.
    /// </summary>
    public LeaderboardController? Controller { get; set; }

    internal void Build(UiBox panel)
    {
        UiKit.Caption(panel, "PLAYING AS", UiKit.TopCentre, new Vector2(0f, -130f));
        _name = UiKit.Text(panel, "Profile", string.Empty, UiTheme.ButtonTextSize, UiKit.TopCentre, new Vector2(0f, -180f), new Vector2(600f, 70f), UiTheme.Primary, bold: true);
        var prev = UiKit.IconButton(panel, "PrevName", UiIcon.ChevronLeft, ButtonStyle.Secondary, UiKit.TopCentre, new Vector2(-380f, -170f), 80f);
        var next = UiKit.IconButton(panel, "NextName", UiIcon.ChevronRight, ButtonStyle.Secondary, UiKit.TopCentre, new Vector2(380f, -170f), 80f);
        prev.Button.Clicked += () => Choose(-1);
        next.Button.Clicked += () => Choose(1);
        _hint = UiKit.Caption(panel, string.Empty, UiKit.TopCentre, new Vector2(0f, -256f), 1200f);

        string[] titles = ["TOTAL STARS", "BEST KILL"];
        for (int b = 0; b < 2; b++)
        {
            float x = b == 0 ? -360f : 360f;
            var column = UiKit.Card(panel, titles[b], UiKit.Centre, new Vector2(x, -60f), new Vector2(660f, 440f));
            UiKit.Text(column, "Title", titles[b], UiTheme.BodySize, UiKit.TopCentre, new Vector2(0f, -16f), new Vector2(600f, 48f), bold: true);
            UiKit.Text(column, "Dates", "SINCE", UiTheme.CaptionSize * 0.8f, UiKit.TopCentre, new Vector2(230f, -22f), new Vector2(150f, 36f), UiTheme.TextSecondary);
            for (int r = 0; r < ServicesMenu.Rows; r++)
            {
                // Rows step down by 44 units from -76, so the last of eight starts at -384 and its
                // 42-unit text ends at -426, inside the card.
                var row = new Vector2(0f, -76f - (r * 44f));
                string n = r.ToString(CultureInfo.InvariantCulture);
                _names[b, r] = UiKit.Text(column, "Name" + n, string.Empty, UiTheme.CaptionSize * 1.05f, UiKit.TopCentre, row + new Vector2(-110f, 0f), new Vector2(380f, 42f), UiTheme.Text, TextAlignment.MiddleLeft);
                _scores[b, r] = UiKit.Text(column, "Score" + n, string.Empty, UiTheme.CaptionSize * 1.05f, UiKit.TopCentre, row + new Vector2(120f, 0f), new Vector2(100f, 42f), UiTheme.Text, TextAlignment.MiddleRight, bold: true);
                _dates[b, r] = UiKit.Text(column, "Date" + n, string.Empty, UiTheme.CaptionSize * 0.8f, UiKit.TopCentre, row + new Vector2(230f, 0f), new Vector2(150f, 42f), UiTheme.TextSecondary);
            }
        }
    }

    /// <summary>The name the arrows point at; chosen (signed in) when the screen closes.</summary>
    public string Pending => _candidates.Length == 0 ? string.Empty : _candidates[_choice];

    /// <summary>Reads the boards again (the screen just opened or the name changed).</summary>
    public void Refresh()
    {
        // Without services the method leaves the texts and candidates as they were.
        var services = GameServices.Of(World);
        if (services is null)
        {
            return;
        }

        var board = services.Leaderboard;
        string saved = World.Settings.GetString(ServiceKeys.ProfileName);
        // A saved name comes first in the list, ahead of the login name and PLAYER 1 to 4, all
        // cleaned and in upper case without duplicates.
        _candidates = ProfileNames.Candidates(saved);
        if (saved.Length == 0)
        {
            // Asked once: the first opening signs in as the first name offered; the arrows change it.
            Controller?.SignIn(_candidates[0]);
            _hint.Text = "Choose your name with the arrows: your scores are kept under it on this computer.";
        }
        else
        {
            _hint.Text = "Scores of the players of this computer.";
        }

        // saved was read before the first sign-in and is still empty after it, so the board's own
        // player is preferred and the setting serves only as a fallback.
        string player = board.Player.Length > 0 ? board.Player : LocalLeaderboard.CleanName(saved);
        // Candidates are in upper case, so the player is raised to match: "Anna" finds "ANNA". A
        // name not in the list gives -1, which becomes 0 to keep the index valid.
        _choice = Math.Max(0, Array.IndexOf(_candidates, player.ToUpperInvariant()));
        ShowBoards(board, player);
    }

    protected override void OnDeactivated()
    {
        // Stepping past names leaves no rows for them: only the name shown at the end is chosen.
        var board = GameServices.Of(World)?.Leaderboard;
        string pending = Pending;
        // Case is ignored because the candidates are in upper case; a player stored as "Anna" is
        // not signed in again as "ANNA" when the arrows were left alone.
        if (board is not null && pending.Length > 0 && !string.Equals(pending, board.Player, StringComparison.OrdinalIgnoreCase))
        {
            Controller?.SignIn(pending);
        }
    }

    /// <summary>
    /// Shows both boards with player as the marked name. Choose passes a name not signed in yet, so
    /// the marking follows the preview while the scores stay as the service has them.
    /// </summary>
    private void ShowBoards(ILeaderboardService board, string player)
    {
        _name.Text = player;
        string[] boards = [LeaderboardController.LEADERBOARD_STARS, LeaderboardController.LEADERBOARD_HS];
        for (int b = 0; b < 2; b++)
        {
            var rows = board.Top(boards[b], ServicesMenu.Rows);
            for (int r = 0; r < ServicesMenu.Rows; r++)
            {
                var name = _names[b, r];
                // The texts are reused between calls, so rows beyond the returned scores are
                // blanked, and a former own row loses its colour and bold. An empty board keeps
                // one message in its first row.
                if (r >= rows.Count)
                {
                    name.Text = r == 0 ? "no scores yet" : string.Empty;
                    name.Color = UiTheme.TextSecondary;
                    name.Bold = false;
                    _scores[b, r].Text = _dates[b, r].Text = string.Empty;
                    continue;
                }

                var row = rows[r];
                bool own = string.Equals(row.Player, player, StringComparison.OrdinalIgnoreCase);
                // Ranks count from 1: the top row of the current player reads "1.  ANNA  (YOU)".
                name.Text = string.Create(CultureInfo.InvariantCulture, $"{r + 1}.  {row.Player}{(own ? "  (YOU)" : string.Empty)}");
                name.Color = _scores[b, r].Color = own ? UiTheme.Primary : UiTheme.Text;
                name.Bold = own;
                _scores[b, r].Text = row.Score.ToString(CultureInfo.InvariantCulture);
                _dates[b, r].Text = row.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>
    /// Moves the preview by one name and redraws; signing in waits for OnDeactivated. Before a
    /// successful Refresh there are no candidates, and the press does nothing.
    /// </summary>
    private void Choose(int step)
    {
        var board = GameServices.Of(World)?.Leaderboard;
        if (_candidates.Length == 0 || board is null)
        {
            return;
        }

        // The remainder can be negative in C#, so the length is added before the second one. With
        // five names, stepping back from 0 gives -1, then 4, the last name; stepping on from 4
        // gives 0.
        _choice = (((_choice + step) % _candidates.Length) + _candidates.Length) % _candidates.Length;
        _hint.Text = "Your scores go under this name once you close the board.";
        ShowBoards(board, _candidates[_choice]);
    }
}
