#pragma warning disable CA1051, IDE1006 // scene-data fields

using System.Globalization;
using Slapstick.Engine;

namespace Slapstick.Game.Match;

/// <summary>
/// The count of enemies left on the match screen: the roster's live enemies (and a wave's supply), shown as a number
/// under the caption "enemies left". The numbers are made once, so the read-out allocates nothing.
/// </summary>
public sealed class EnemiesLeftCounter : Component
{
    /// <summary>The caption over the number.</summary>
    public const string Caption = "enemies left";

    private const int CachedCounts = 100;

    /// <summary>The number (scene data).</summary>
    public UiText? txtLeft;

    private string[] _counts = [];
    private int _shown = int.MinValue;

    public override int UpdateOrder => UpdateOrders.MatchScreen;

    /// <summary>The count shown now.</summary>
    public int Shown => _shown;

    protected override void OnCreated()
    {
        _counts = new string[CachedCounts];
        for (int i = 0; i < _counts.Length; i++)
        {
            _counts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void OnUpdate()
    {
        if (EnemiesManager.Instance is not { IsRemoved: false } roster || txtLeft is null)
        {
            return;
        }

        // A wave level's supply is still to come: each of its deaths takes the roster's count one further below 0.
        int left = Math.Max(0, roster.numTotalEnemy + (VikingSpawnEnemy.Instance_?.maxEnemy ?? 0));
        if (left == _shown)
        {
            return;
        }

        _shown = left;
        txtLeft.Text = left < _counts.Length ? _counts[left] : left.ToString(CultureInfo.InvariantCulture);
    }
}
