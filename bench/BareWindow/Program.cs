/*
 * Parses the options, then runs a minimal game loop until StartClock has counted enough presented
 * frames. A bad option returns 2 before a window exists; otherwise Run blocks until EndDraw asks
 * for the exit, and only then is the report printed. MonoGame calls LoadContent before the first
 * Draw, which relies on the batch and fonts made there.
 */
using System.Globalization;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Vantor.UI;

namespace BareWindow;

/// <summary>
/// A bare MonoGame window: the game's font through FontStashSharp, one line of text, nothing else.
/// Options: --size WxH (default 557x990, the game's first window on a 1280×1024 screen), --frames N
/// (default 240). Steps by 1/60 s without vsync, as the game's --bench does, and prints the
/// <see cref="StartClock"/> line at the end.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int w = 557, h = 990, frames = StartClock.ShortRunFrames;
        // Stops one short so that args[i + 1] exists: an option given last, without its value, is
        // ignored. A repeated option overwrites the earlier value.
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--size")
            {
                // Only a lower-case x separates: 800x600 gives w = 800, h = 600, while 800X600
                // stays one part and is refused.
                var p = args[i + 1].Split('x');
                if (p.Length != 2 || !int.TryParse(p[0], out w) || !int.TryParse(p[1], out h)) { Console.Error.WriteLine("--size WxH"); return 2; }
            }
            else if (args[i] == "--frames" && (!int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames < 1))
            {
                Console.Error.WriteLine("--frames N"); return 2;
            }
        }
        using var game = new Bare(w, h, frames);
        game.Run();
        Console.WriteLine(StartClock.Report());
        return 0;
    }

    private sealed class Bare : Game
    {
        private readonly int _frames;
        private SpriteBatch? _batch;
        private FontSystem? _fonts;

        public Bare(int w, int h, int frames)
        {
            _frames = frames;
            // The constructor registers the manager with this game, which is how GraphicsDevice
            // comes to exist.
            var g = new GraphicsDeviceManager(this)
            {
                SynchronizeWithVerticalRetrace = false,
                PreferredBackBufferWidth = w,
                PreferredBackBufferHeight = h,
            };
            _ = g;
            IsFixedTimeStep = false;
            Window.Title = "Bare window";
        }

        protected override void LoadContent()
        {
            _batch = new SpriteBatch(GraphicsDevice);
            _fonts = new FontSystem();
            _fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fonts", "LXGWWenKai-Regular.ttf")));
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(new Color(0x3b, 0x2c, 0x20));
            _batch!.Begin();
            _batch.DrawString(_fonts!.GetFont(34), "通途商旅 Tollvane", new Vector2(40, 60), Color.White);
            _batch.End();
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            // The base call presents the back buffer, so the frame is reported only after it.
            base.EndDraw();
            StartClock.FramePresented();
            if (StartClock.Frames >= _frames) Exit();
        }

        protected override void Dispose(bool disposing)
        {
            // Both are still null if the game ends before LoadContent.
            if (disposing) { _batch?.Dispose(); _fonts?.Dispose(); }
            base.Dispose(disposing);
        }
    }
}
