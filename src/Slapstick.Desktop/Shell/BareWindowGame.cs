using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Slapstick.Desktop.Cli;

namespace Slapstick.Desktop.Shell;

/// <summary>
/// The yardstick of the render bench (<c>--bench-render N --scene Bare</c>): a plain MonoGame
/// window of the same size that clears and draws one textured quad a frame (a quarter of the
/// screen's width and height, in the middle) and nothing else: no world, no game content, no font.
/// It prints the same JSON as the game's render bench, so the two can be run in turn and divided.
/// </summary>
internal sealed class BareWindowGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The scene name that asks for this window instead of the game.</summary>
    public const string SceneName = "Bare";

    private readonly LaunchOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private readonly RenderBenchRecorder _bench;
    private SpriteBatch? _batch;
    private Texture2D? _texture;
    private int _framesDrawn;

    public BareWindowGame(LaunchOptions options)
    {
        _options = options;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
        Window.Title = "Slapstick (bare)";
        _bench = new RenderBenchRecorder(options.Frames ?? 600);
    }

    public static int Run(LaunchOptions options)
    {
        using var game = new BareWindowGame(options);
        game.Run();
        return 0;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = new Texture2D(GraphicsDevice, 2, 2);
        _texture.SetData([Color.White, Color.LightGray, Color.LightGray, Color.White]);
    }

    protected override void UnloadContent()
    {
        _texture?.Dispose();
        _batch?.Dispose();
        base.UnloadContent();
    }

    protected override void Draw(GameTime gameTime)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth, h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        GraphicsDevice.Clear(new Color(24, 26, 34));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_texture!, new Rectangle(w * 3 / 8, h * 3 / 8, w / 4, h / 4), Color.White);
        _batch.End();
        _framesDrawn++;
        _bench.Frame(default);
        base.Draw(gameTime);
        if (_framesDrawn >= (_options.Frames ?? 600))
        {
            Console.Out.WriteLine(_bench.ToJson(SceneName, w, h, null));
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDrawn == 1)
        {
            _bench.FirstFrame((DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds);
        }
    }
}
