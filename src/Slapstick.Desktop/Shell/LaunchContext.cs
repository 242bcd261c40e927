using Microsoft.Extensions.Logging;
using Slapstick.Engine;
using Slapstick.Game;
using Slapstick.Game.Tools;

namespace Slapstick.Desktop.Shell;

/// <summary>What the process set up before the window opens.</summary>
internal sealed record LaunchContext(string DataFolder, ILoggerFactory Logging, ISettingsStore Settings, InputScript? Input = null);
