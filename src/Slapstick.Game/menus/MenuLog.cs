/*
 * Holds the menus' log messages as delegates built once by LoggerMessage.Define, so a call passes
 * just the logger, any values and an exception or null. Each message keeps its own event id, from
 * 71 to 76.
 */
using Microsoft.Extensions.Logging;

namespace Slapstick.Game.Menus;

/// <summary>The menus' debug log lines.</summary>
internal static class MenuLog
{
    /// <summary>
    /// The text is Vietnamese for not having enough money to unlock a mode.
    /// </summary>
    public static readonly Action<ILogger, Exception?> ModeCoinsShort =
        LoggerMessage.Define(LogLevel.Debug, new EventId(71, "ModeCoinsShort"), "Khong du tien unlock mode");

    public static readonly Action<ILogger, Exception?> BoosterCoinsShort =
        LoggerMessage.Define(LogLevel.Debug, new EventId(72, "BoosterCoinsShort"), "Khong du tien");

    /// <summary>
    /// The type arguments must match the template's placeholders in number, here one string for
    /// {Scene}, or Define throws when the class is first used.
    /// </summary>
    public static readonly Action<ILogger, string, Exception?> SceneMissing =
        LoggerMessage.Define<string>(LogLevel.Information, new EventId(73, "SceneMissing"), "scene {Scene} is not in this build: coming soon");

    public static readonly Action<ILogger, Exception?> PagerDirection =
        LoggerMessage.Define(LogLevel.Warning, new EventId(74, "PagerDirection"), "Confusing setting of horizontal/vertical direction. Default set to horizontal.");

    /// <summary>
    /// Tells of a pager whose icons do not match its pages one to one, which is why a page needs
    /// exactly one icon.
    /// </summary>
    public static readonly Action<ILogger, Exception?> PagerIcons =
        LoggerMessage.Define(LogLevel.Warning, new EventId(75, "PagerIcons"), "Different count of pages and selection icons - will not show page selection");

    public static readonly Action<ILogger, int, Exception?> PagerIconImage =
        LoggerMessage.Define<int>(LogLevel.Warning, new EventId(76, "PagerIconImage"), "Page selection icon at position {Index} is missing Image component");
}
