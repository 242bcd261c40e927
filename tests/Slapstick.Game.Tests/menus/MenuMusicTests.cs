/*
 * Follows the menu's music loop from its making in the background to its start, its muting by the
 * music option and its stop when a level is chosen. Frames run in simulated time while the loop is
 * made on another thread, so the start is awaited through RunUntil.
 */
using Slapstick.Engine;
using Slapstick.Game.Audio;
using Slapstick.Game.Match;
using Slapstick.Game.Menus;

namespace Slapstick.Game.Tests.menus;

public sealed class MenuMusicTests
{
    /// <summary>Runs frames until <paramref name="done"/>, giving the music worker thread wall-clock time.</summary>
    private static bool RunUntil(MenuFixture game, Func<bool> done)
    {
        // Gives up after 1000 rounds, at least 10 s of real time, so a loop that never starts
        // fails the test instead of hanging it.
        for (int i = 0; i < 1000 && !done(); i++)
        {
            game.Host.RunFrame();
            Thread.Sleep(10);
        }

        return done();
    }

    [Fact]
    public void The_menu_plays_its_loop_mutes_it_with_the_music_option_and_stops_it_for_a_level()
    {
        var store = new InMemorySettingsStore();
        MenuFixture.FirstRunOn(store, new DateTime(2026, 3, 5));
        // Set after the first-run writes, so they cannot replace it; half volume scales FullVolume
        // below.
        store.SetFloat(MenuSettings.MusicVolume, 0.5f);

        // The title card makes the menu loop in the background before the menu opens.
        Assert.NotNull(MusicRecipes.Menu);
        Assert.True(MusicRecipes.MenuMade);
        using var game = new MenuFixture(store, null, "Classic_2").OpenMenu();
        var music = MusicManager.Instance!.admusicBG!;

        Assert.True(RunUntil(game, () => music.IsPlaying), "the menu loop did not start");
        Assert.False(music.Mute);
        Assert.Equal(MenuMusic.FullVolume * 0.5f, music.Volume, 3);

        var list = new List<OptionChil>();
        game.Find("Menu Canvas/GUIOptions").GetComponentsInChildren(list, includeInactive: true);
        game.Manager.click_Options();
        game.Host.RunSeconds(0.6);
        list.Single(o => o.key == PrefKeys.MUSIC).bttn[0].Click();
        Assert.True(music.Mute);

        game.Manager.click_Back_Options();
        store.SetInt("Classic2", PrefKeys.LevelOpen);
        // The menu is already open, so the list is filled again after level 2 was marked open.
        LevelManager.Instance!._setInfo(SelectModeManager.Instance!.GetInfoMode("Classic"));
        game.Manager.activeLevelManager();
        game.Host.RunSeconds(0.6);
        game.Click("Menu Canvas/GUISelect/Level");
        game.Host.RunFrame();
        Assert.True(game.Shown("Loading"));
        game.Host.RunFrame();
        // The loop was muted earlier, so only IsPlaying can show that it has stopped.
        Assert.False(music.IsPlaying);
    }
}
