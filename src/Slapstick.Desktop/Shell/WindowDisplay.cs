using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Engine;

namespace Slapstick.Desktop.Shell;

/// <summary>
/// The window's fullscreen, vsync and size: F11 / Alt+Enter and the options panel's settings
/// toggle fullscreen (saved at once), vsync follows its setting, and a resized window gets a back
/// buffer of its new size. Scripted runs (screenshot, render bench) keep their fixed size.
/// </summary>
internal sealed class WindowDisplay
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly GameWindow _window;
    private readonly DisplaySettings _display;
    private readonly ISettingsStore _settings;
    private readonly bool _enabled;
    private bool _seenFullscreenSetting;
    private bool _seenVsyncSetting;
    private Point _windowedSize;
    private bool _resizing;

    public WindowDisplay(GraphicsDeviceManager graphics, GameWindow window, DisplaySettings display, ISettingsStore settings, Point windowedSize, bool enabled)
    {
        _graphics = graphics;
        _window = window;
        _display = display;
        _settings = settings;
        _windowedSize = windowedSize;
        _enabled = enabled;
        _seenFullscreenSetting = display.Fullscreen;
        _seenVsyncSetting = display.Vsync;
        window.ClientSizeChanged += OnClientSizeChanged;
    }

    /// <summary>The options panel writes fullscreen and vsync into the settings; a change takes effect at once.</summary>
    public void ApplySettings()
    {
        if (!_enabled)
        {
            return;
        }

        bool fullscreen = _display.Fullscreen;
        if (fullscreen != _seenFullscreenSetting)
        {
            _seenFullscreenSetting = fullscreen;
            if (fullscreen != _graphics.IsFullScreen)
            {
                ToggleFullscreen();
            }
        }

        bool vsync = _display.Vsync;
        if (vsync != _seenVsyncSetting)
        {
            _seenVsyncSetting = vsync;
            _graphics.SynchronizeWithVerticalRetrace = vsync;
            _graphics.ApplyChanges();
        }
    }

    public void ToggleFullscreen()
    {
        if (!_enabled)
        {
            return;
        }

        _resizing = true;
        try
        {
            if (!_graphics.IsFullScreen)
            {
                _windowedSize = new Point(_window.ClientBounds.Width, _window.ClientBounds.Height);
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                _graphics.PreferredBackBufferWidth = mode.Width;
                _graphics.PreferredBackBufferHeight = mode.Height;
                _graphics.IsFullScreen = true;
            }
            else
            {
                _graphics.PreferredBackBufferWidth = _windowedSize.X;
                _graphics.PreferredBackBufferHeight = _windowedSize.Y;
                _graphics.IsFullScreen = false;
            }

            _graphics.ApplyChanges();
            _display.Fullscreen = _graphics.IsFullScreen;
            _seenFullscreenSetting = _graphics.IsFullScreen;

            // Saved when it changes: a crash or a kill later must not lose it.
            _settings.Flush();
        }
        finally
        {
            _resizing = false;
        }
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing || _graphics.IsFullScreen)
        {
            return;
        }

        var bounds = _window.ClientBounds;
        if (bounds.Width <= 0 || bounds.Height <= 0 ||
            (bounds.Width == _graphics.PreferredBackBufferWidth && bounds.Height == _graphics.PreferredBackBufferHeight))
        {
            return;
        }

        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = bounds.Width;
            _graphics.PreferredBackBufferHeight = bounds.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }
}
