using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Services;

/// <summary>The profile names offered on this computer: the saved one, the user's login name, then PLAYER 1 to 4.</summary>
public static class ProfileNames
{
    public static string[] Candidates(string saved)
    {
        var names = new List<string>();
        void Add(string n)
        {
            string clean = LocalLeaderboard.CleanName(n).ToUpperInvariant();
            if (clean.Length > 0 && !names.Contains(clean))
            {
                names.Add(clean);
            }
        }

        Add(saved);
        Add(Environment.UserName);
        for (int i = 1; i <= 4; i++)
        {
            Add("PLAYER " + i.ToString(CultureInfo.InvariantCulture));
        }

        return [.. names];
    }

    /// <summary>Chooses <paramref name="name"/> as the profile: through the leaderboard controller when there is one (it reports both scores), else straight into the settings.</summary>
    public static void Choose(GameWorld world, string name)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.FindComponent<LeaderboardController>() is { } controller)
        {
            controller.SignIn(name);
            return;
        }

        string clean = LocalLeaderboard.CleanName(name);
        if (clean.Length > 0)
        {
            world.Settings.SetString(ServiceKeys.ProfileName, clean);
            world.Settings.Flush();
        }
    }
}

/// <summary>
/// The options' player-name row: the profile the leaderboard keeps the scores under. The arrows step
/// through the offered names; the name is chosen (signed in, both scores reported under it) when the
/// options close, so stepping past a name leaves no row for it. "not chosen" until the player picks
/// one here or on the leaderboard.
/// </summary>
public sealed class ProfileOption : Component
{
    public const string NotChosen = "not chosen";
    public const string Prefix = "player: ";

    public UiText? txtName;
    private string[] _candidates = [];
    private int _choice = -1;
    private string _saved = string.Empty;

    /// <summary>The name shown: the one the options will choose when they close, or empty while none.</summary>
    public string Shown => _choice < 0 ? string.Empty : _candidates[_choice];

    public void clickNext() => Step(1);

    public void clickPrevious() => Step(-1);

    /// <summary>Reads the saved profile again, dropping a choice not yet applied.</summary>
    public void Refresh()
    {
        _saved = LocalLeaderboard.CleanName(World.Settings.GetString(ServiceKeys.ProfileName));
        _candidates = ProfileNames.Candidates(_saved);
        _choice = _saved.Length == 0 ? -1 : Math.Max(0, Array.IndexOf(_candidates, _saved.ToUpperInvariant()));
        Show(_saved);
    }

    /// <summary>Chooses the name shown, when it differs from the saved one.</summary>
    public void Apply()
    {
        string shown = Shown;
        if (shown.Length > 0 && !string.Equals(shown, _saved, StringComparison.OrdinalIgnoreCase))
        {
            ProfileNames.Choose(World, shown);
            _saved = LocalLeaderboard.CleanName(World.Settings.GetString(ServiceKeys.ProfileName));
        }
    }

    protected override void OnActivated() => Refresh();

    protected override void OnDeactivated() => Apply();

    private void Step(int step)
    {
        if (_candidates.Length == 0)
        {
            Refresh();
        }

        int n = _candidates.Length;
        _choice = _choice < 0 ? (step > 0 ? 0 : n - 1) : (((_choice + step) % n) + n) % n;
        Show(_candidates[_choice]);
    }

    private void Show(string name)
    {
        if (txtName is not null)
        {
            txtName.Text = name.Length == 0 ? Prefix + NotChosen : Prefix + name;
        }
    }
}
