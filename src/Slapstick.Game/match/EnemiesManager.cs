#pragma warning disable CA1707, CA2211, IDE1006 // names kept exactly as the design gives them

using System.Collections;
using System.Globalization;
using System.Numerics;
using Slapstick.Engine;
using Slapstick.Game.Fighter;
using Slapstick.Game.Levels;

namespace Slapstick.Game.Match;

/// <summary>
/// The enemy roster of a match scene: the enemy fighters present when it is created. It counts
/// their deaths, pays 10, 20, then 30 coins per kill (saved at once), and sets the win when the
/// last counted enemy dies while the player is still standing; five seconds of real time later it
/// hands over to the match controller. It also keeps a snapshot of the live enemies for the pause
/// screen and the kill booster.
/// </summary>
public sealed class EnemiesManager : Component, IWorldService
{
    /// <summary>Real seconds between the win banner and the controller's end of the match.</summary>
    public const float WinBannerSeconds = 5f;

    /// <summary>The current world's one EnemiesManager (registered when created, gone when removed; the newest wins), or null.</summary>
    public static EnemiesManager? Instance => GameWorld.Current?.Services.Get<EnemiesManager>();

    /// <summary>Every active "Enemy" object when the roster was created.</summary>
    public GameObject[] enemies = [];

    /// <summary>Enemies still to be killed; below 0 is possible in the wave scene.</summary>
    public int numTotalEnemy;

    /// <summary>Copied from the controller: the roster ignores deaths in the endless scene.</summary>
    public bool endlessMode;

    /// <summary>Copied from the controller: a two-player scene, with its own win banner.</summary>
    public bool modeSolo;

    /// <summary>Scene data, true only in the wave scene: the last death asks the wave spawner for more.</summary>
    public bool SpawnSmooth;

    /// <summary>Coins paid for the current kill.</summary>
    public int coinTemp;

    /// <summary>Scratch reference used while killing the snapshot.</summary>
    public HealthScript? hp;

    /// <summary>The live enemies at the last <see cref="findeEnemies"/>.</summary>
    public GameObject[] emiesFindNew = [];

    private readonly List<GameObject> _found = [];
    private bool _winStarted;

    /// <summary>Times <see cref="delayOnWin"/> has handed over to the controller (0 or 1 in a level match).</summary>
    public int WinsHandedOver { get; private set; }

    protected override void OnCreated()
    {
        _found.Clear();
        World.FindAllWithTag(FighterNames.TagEnemy, _found);
        enemies = [.. _found];
        _found.Clear();
        coinTemp = 0;
        if (World.FindComponent<GUIManager>() is { } controller)
        {
            endlessMode = controller.EndlessMode;
            modeSolo = controller.TwoPlayerSolo;
        }

        numTotalEnemy = enemies.Length;
    }

    /// <summary>One enemy fighter has died at <paramref name="pos"/> (its health calls this once, outside endless mode).</summary>
    public void removeEnemy_(Vector3 pos)
    {
        if (endlessMode)
        {
            return;
        }

        numTotalEnemy--;
        if (numTotalEnemy < 1)
        {
            if (SpawnSmooth)
            {
                if (PlayerMovement.Instance is { } player)
                {
                    VikingSpawnEnemy.Instance_?._GetEnemy(player.Transform.Position);
                }
            }
            else if (!BadLogic.lose && !_winStarted)
            {
                // A fighter added after the roster was made can take the count below 0: the win still comes once.
                _winStarted = true;
                BadLogic.win = true;
                StartRoutine(delayOnWin());
            }
        }

        if (coinTemp <= 20)
        {
            coinTemp += 10;
        }

        CoinBalance.Add(coinTemp);
        TextCoinManager.Instance?.playEffect(pos, CoinText(coinTemp));
        GUIScreenSpace.Instance?.setCoin(CoinManager.coin);
        CoinManager.UpCoin();
    }

    /// <summary>Replaces the snapshot with every live "Enemy" object now.</summary>
    public void findeEnemies()
    {
        _found.Clear();
        World.FindAllWithTag(FighterNames.TagEnemy, _found);
        emiesFindNew = [.. _found];
        _found.Clear();
    }

    /// <summary>Kills every enemy of the last snapshot that still exists and is not dead yet.</summary>
    public void deleteAllEnemy()
    {
        for (int i = 0; i < emiesFindNew.Length; i++)
        {
            var e = emiesFindNew[i];
            if (e is null || e.IsRemoved)
            {
                continue;
            }

            hp = e.GetComponent<HealthScript>();
            if (hp is { deathed: false })
            {
                hp.death();
            }
        }
    }

    /// <summary>Starts <see cref="delayOnWin"/> once (the wave spawner's win, after it has set the flag).</summary>
    public void RunWinRoutine()
    {
        if (_winStarted)
        {
            return;
        }

        _winStarted = true;
        StartRoutine(delayOnWin());
    }

    /// <summary>The match flag <see cref="BadLogic.win"/>: the kill-all mission's result.</summary>
    public bool killAllEnemy() => BadLogic.win;

    /// <summary>The win banner, then, after five seconds of real time, the controller's end of a won match.</summary>
    public IEnumerator delayOnWin()
    {
        var screen = GUIScreenSpace.Instance;
        screen?.btnPause?.SetActive(false);
        if (screen is not null)
        {
            if (modeSolo)
            {
                // The counted fighter is player two's: the one still standing is player one.
                screen.setTextSoloMode("1");
            }
            else if (GUIManager.Instance is { endMode: true })
            {
                screen.setTextOnWin_Lose(RAMMode.nameUI + "\r\nCompleted!");
            }
            else
            {
                screen.setTextOnWin();
            }
        }

        yield return new WaitForRealSeconds(WinBannerSeconds);
        WinsHandedOver++;
        GUIManager.Instance?.OnCompleted();
    }

    private static string CoinText(int coins) => coins switch
    {
        10 => "10",
        20 => "20",
        30 => "30",
        _ => coins.ToString(CultureInfo.InvariantCulture),
    };
}
