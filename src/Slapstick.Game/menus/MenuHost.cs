namespace Slapstick.Game;

/// <summary>
/// The device services the menus use: the local date, opening a link, quitting. The desktop
/// points them at its own services; tests set a fixed date and record the calls.
/// </summary>
public static class MenuHost
{
    public static Func<DateTime> LocalDate { get; set; } = static () => DateTime.Now;

    public static Action<string> OpenUrl { get; set; } = static _ => { };

    public static Action Quit { get; set; } = static () => { };
}
