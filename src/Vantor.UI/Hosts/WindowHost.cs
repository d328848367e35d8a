using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Vantor.UI;

public sealed class WindowHostOptions
{
    public string Title { get; set; } = "";
    /// <summary>Client size in pixels; null fits the first window to the display (portrait 9:16).</summary>
    public int? Width { get; set; }
    public int? Height { get; set; }
    /// <summary>Client position on the desktop (a remembered window); null centres it.</summary>
    public int? X { get; set; }
    public int? Y { get; set; }
    public bool Fullscreen { get; set; }
    /// <summary>Picture file (PNG) for the window's icon.</summary>
    public string? IconFile { get; set; }
    /// <summary>The part of the icon picture to use (pixels, width, height → area); null takes the whole picture.
    /// The part is centred on a transparent square.</summary>
    public Func<Color[], int, int, Rectangle>? IconArea { get; set; }
    /// <summary>Step the game by exactly 1/60 s per frame (screenshots, benchmarks) instead of real time.</summary>
    public bool FixedStep { get; set; }
    public bool VSync { get; set; } = true;
    /// <summary>Colour around the letterboxed canvas.</summary>
    public Color Letterbox { get; set; } = new(0x3b, 0x2c, 0x20);
}

/// <summary>
/// The window host: a resizable MonoGame window (F11 toggles fullscreen) that letterboxes the 1080 × 1920
/// canvas, feeds the mouse, the wheel, keys and typed text to the event system, and draws the canvas.
/// The window fits the display (<see cref="WindowFit"/>) and is never made so small that text is unreadable.
/// </summary>
public sealed class WindowHost : UiHost, IDisposable
{
    private readonly HostGame _game;

    public WindowHost(WindowHostOptions options)
    {
        Options = options;
        // termination signals are the game's to handle (it saves first), not turned into a plain quit by SDL
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        NativeMemory.GiveBackLargeBlocks();
        _game = new HostGame(this);
    }

    public WindowHostOptions Options { get; }
    public override bool WorksInBackground => true;
    public Game Game => _game;
    public GraphicsDevice? Device => _game.GraphicsDevice;
    public SpriteBatchRenderer? Renderer { get; private set; }
    public bool IsFullscreen => _game.Graphics.IsFullScreen;
    /// <summary>Where the window is and how large its client area is when not fullscreen (to remember it).</summary>
    public WindowFit.Area WindowedArea => _game.WindowedArea;
    /// <summary>The desktop area of the window's display that windows may use.</summary>
    public WindowFit.Area UsableArea => _game.Usable();
    /// <summary>The window is closing (the program ends after this).</summary>
    public event Action? Exiting;

    /// <summary>
    /// The player asked the window to close (its close button, Alt+F4, the desktop's quit): answer true
    /// to keep it open (the game asks first and calls <see cref="Exit"/> itself). Not asked when the
    /// game calls <see cref="Exit"/>, nor for <see cref="RequestShutdown"/>.
    /// </summary>
    public Func<bool>? CloseRequested { get; set; }

    /// <summary>Runs on the game's thread at the frame after <see cref="RequestShutdown"/>, before the window closes.</summary>
    public event Action? ShuttingDown;

    private volatile bool _shutdownAsked;
    private bool _exitAsked;

    /// <summary>
    /// Asks the window to close without a question (a logout or shutdown signal): safe from any
    /// thread; the next frame runs <see cref="ShuttingDown"/> on the game's thread and exits.
    /// </summary>
    public void RequestShutdown() => _shutdownAsked = true;

    /// <summary>Sends the window the close request its close button sends (tests, a scripted close).</summary>
    public bool RequestClose() => Sdl.PushQuit();

    /// <summary>After the graphics device exists (load pictures, build the first scene).</summary>
    public event Action? Started;
    /// <summary>After each frame is drawn, with the update and draw CPU times in milliseconds.</summary>
    public event Action<double, double>? FrameTimed;
    /// <summary>After drawing, before the frame is presented (screenshots read the back buffer here).</summary>
    public event Action<GraphicsDevice>? AfterDraw;
    /// <summary>
    /// Raised by SetFullscreen after the new mode is applied, with the new state. Starting in
    /// fullscreen through the options does not raise it.
    /// </summary>
    public event Action<bool>? FullscreenChanged;

    public void Run() => _game.Run();

    public void Exit()
    {
        _exitAsked = true;
        _game.Exit();
    }

    public void SetFullscreen(bool on) => _game.SetFullscreen(on);

    /// <summary>Read the back buffer into a PNG file.</summary>
    public static void SaveBackBuffer(GraphicsDevice device, string file)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var data = new Color[w * h];
        device.GetBackBufferData(data);
        // Alpha left over from blending would make parts of the PNG see-through, so every pixel is
        // made opaque.
        for (int i = 0; i < data.Length; i++) data[i].A = 255;
        using var tex = new Texture2D(device, w, h);
        tex.SetData(data);
        // The full path gives a bare file name a directory too; a missing directory is created
        // before the file is opened.
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var fs = File.Create(file);
        tex.SaveAsPng(fs, w, h);
    }

    public void Dispose()
    {
        // The renderer goes first, while the graphics device owned by the game still exists.
        Renderer?.Dispose();
        _game.Dispose();
    }

    private sealed class HostGame : Game
    {
        private readonly WindowHost _host;
        private KeyboardState _prevKeys;
        // keys that went down since the last frame, as the window reported them (a press released
        // before the frame still counts)
        private readonly List<Keys> _keyDowns = new();
        private int _prevWheel;
        private int _windowedW, _windowedH;
        private readonly Stopwatch _sw = new();
        private double _updateMs;

        public GraphicsDeviceManager Graphics { get; }

        public HostGame(WindowHost host)
        {
            _host = host;
            var o = host.Options;
            Graphics = new GraphicsDeviceManager(this)
            {
                SynchronizeWithVerticalRetrace = o.VSync,
                HardwareModeSwitch = false,
                IsFullScreen = o.Fullscreen,
            };
            var area = ChooseArea(o);
            Graphics.PreferredBackBufferWidth = area.W;
            Graphics.PreferredBackBufferHeight = area.H;
            _windowedW = area.W; _windowedH = area.H;
            _placeAt = area;
            IsFixedTimeStep = false;
            IsMouseVisible = true;
            Window.AllowUserResizing = true;
            Window.Title = o.Title;
            Window.ClientSizeChanged += OnResize;
            Window.KeyDown += (_, e) => _keyDowns.Add(e.Key);
            Window.TextInput += (_, e) =>
            {
                // control characters other than backspace come as keys
                if (e.Character == '\b' || !char.IsControl(e.Character)) _host.Input.Text.Add(e.Character);
            };
        }

        protected override void OnExiting(object sender, ExitingEventArgs args)
        {
            // a close the player asked for may wait for the game's question; the game's own exit never does
            if (!_host._exitAsked && !_host._shutdownAsked && _host.CloseRequested?.Invoke() == true)
            {
                args.Cancel = true;
                return;
            }
            _host.Exiting?.Invoke();
            base.OnExiting(sender, args);
        }

        private WindowFit.Area? _placeAt;
        // where the window was before it went fullscreen (to remember it)
        private Point _windowedPos;

        public WindowFit.Area Usable()
        {
            if (Sdl.UsableBounds(Window.Handle) is { } u) return new WindowFit.Area(u.X, u.Y, u.W, u.H);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return new WindowFit.Area(0, 0, mode.Width, mode.Height);
        }

        /// <summary>The asked-for or remembered window brought inside the screen, or the first window that fits.</summary>
        private WindowFit.Area ChooseArea(WindowHostOptions o)
        {
            var usable = Usable();
            if (o.Width is not { } w || o.Height is not { } h) return WindowFit.First(usable);
            var centred = new WindowFit.Area(usable.X + (usable.W - w) / 2, usable.Y + (usable.H - h) / 2, w, h);
            // a remembered window keeps room for its frame; a size asked for is kept while it fits the screen at all
            return o.X.HasValue && o.Y.HasValue
                ? WindowFit.Inside(new WindowFit.Area(o.X.Value, o.Y.Value, w, h), usable)
                : WindowFit.Inside(centred, usable, 0, 0);
        }

        public WindowFit.Area WindowedArea
        {
            get
            {
                var p = Graphics.IsFullScreen ? _windowedPos : Window.Position;
                return new WindowFit.Area(p.X, p.Y, _windowedW, _windowedH);
            }
        }

        protected override void Initialize()
        {
            // placed before the first content loads (which is when the game starts watching the window)
            if (_placeAt is { } a)
            {
                _windowedPos = new Point(a.X, a.Y);
                if (!Graphics.IsFullScreen) Window.Position = _windowedPos;
            }
            var min = WindowFit.Minimum(Usable());
            Sdl.SetMinimumSize(Window.Handle, min.w, min.h);
            Sdl.WatchMouseButtons();
            base.Initialize();
        }

        // the window's icon, made on a worker (it is not needed for the first frames) and set once ready
        private Task<(byte[] Rgba, int Side)?>? _icon;

        private void StartIcon(string? file)
        {
            if (file == null || !File.Exists(file)) return;
            var area = _host.Options.IconArea;
            _icon = Task.Run(() => MakeIcon(file, area));
        }

        private void SetIconWhenReady()
        {
            if (_icon is not { IsCompleted: true } task) return;
            _icon = null;
            if (task.IsCompletedSuccessfully && task.Result is { } icon) Sdl.SetIcon(Window.Handle, icon.Rgba, icon.Side, icon.Side);
        }

        private static unsafe (byte[] Rgba, int Side)? MakeIcon(string file, Func<Color[], int, int, Rectangle>? iconArea)
        {
            try
            {
                using var picture = DecodePng(file, premultiply: false);
                int w = picture.Width, h = picture.Height;
                var src = picture.Rows(0, h);
                var px = new Color[w * h];
                for (int i = 0; i < px.Length; i++) px[i] = new Color(src[4 * i], src[4 * i + 1], src[4 * i + 2], src[4 * i + 3]);
                var area = iconArea?.Invoke(px, w, h) ?? new Rectangle(0, 0, w, h);
                area = Rectangle.Intersect(area, new Rectangle(0, 0, w, h));
                if (area.Width <= 0 || area.Height <= 0) return null;
                int side = Math.Max(area.Width, area.Height), ox = (side - area.Width) / 2, oy = (side - area.Height) / 2;
                var rgba = new byte[side * side * 4];
                for (int y = 0; y < area.Height; y++)
                    for (int x = 0; x < area.Width; x++)
                    {
                        var c = px[(area.Y + y) * w + area.X + x];
                        int i = 4 * ((oy + y) * side + ox + x);
                        rgba[i] = c.R; rgba[i + 1] = c.G; rgba[i + 2] = c.B; rgba[i + 3] = c.A;
                    }
                return (rgba, side);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException or InvalidDataException)
            {
                UiLog.Warn($"The window icon {file} could not be read: {e.Message}");
                return null;
            }
        }

        private void OnResize(object? sender, EventArgs e)
        {
            var b = Window.ClientBounds;
            // A minimised window can report an empty client area, which is no usable back-buffer
            // size.
            if (b.Width <= 0 || b.Height <= 0) return;
            // Stops a resize event that reports the size already set from applying the changes
            // again.
            if (Graphics.PreferredBackBufferWidth == b.Width && Graphics.PreferredBackBufferHeight == b.Height) return;
            Graphics.PreferredBackBufferWidth = b.Width;
            Graphics.PreferredBackBufferHeight = b.Height;
            if (!Graphics.IsFullScreen) { _windowedW = b.Width; _windowedH = b.Height; }
            Graphics.ApplyChanges();
        }

        public void SetFullscreen(bool on)
        {
            if (Graphics.IsFullScreen == on) return;
            if (on)
            {
                _windowedW = Graphics.PreferredBackBufferWidth; _windowedH = Graphics.PreferredBackBufferHeight;
                _windowedPos = Window.Position;
                var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
                Graphics.PreferredBackBufferWidth = mode.Width;
                Graphics.PreferredBackBufferHeight = mode.Height;
            }
            else
            {
                Graphics.PreferredBackBufferWidth = _windowedW;
                Graphics.PreferredBackBufferHeight = _windowedH;
            }
            Graphics.IsFullScreen = on;
            Graphics.ApplyChanges();
            _host.FullscreenChanged?.Invoke(on);
        }

        protected override void LoadContent()
        {
            var device = GraphicsDevice;
            // pictures decode on worker threads and upload here, on the game's thread
            var source = new PictureSource
            {
                Decode = DecodePng,
                Upload = pixels => Upload(device, pixels),
                Release = native => (native as IDisposable)?.Dispose(),
            };
            UiTextures.Loader = (key, path) =>
            {
                using var pixels = DecodePng(path);
                return new UiTexture(key, pixels.Width, pixels.Height, source.Upload(pixels));
            };
            UiTextures.Source = source;
            UiTextures.Clear();
            _host.Renderer = new SpriteBatchRenderer(device);
            StartIcon(_host.Options.IconFile);
            _host.Events.UnhandledKey += k => { if (k == UiKey.F11) SetFullscreen(!Graphics.IsFullScreen); };
            _host.Started?.Invoke();
        }

        protected override void Update(GameTime gameTime)
        {
            if (_host._shutdownAsked && !_host._exitAsked)
            {
                _host.ShuttingDown?.Invoke();
                _host.Exit();
                return;
            }
            _sw.Restart();
            UiTextures.Pump(UploadBudgetMs);
            SetIconWhenReady();
            ReadInput();
            float dt = _host.Options.FixedStep ? 1f / 60f : (float)Math.Clamp(gameTime.ElapsedGameTime.TotalSeconds, 0, 0.1);
            _host.Step(dt);
            _updateMs = _sw.Elapsed.TotalMilliseconds;
            base.Update(gameTime);
        }

        private void ReadInput()
        {
            var input = _host.Input;
            var ms = Mouse.GetState(Window);
            var keys = Keyboard.GetState();
            var r = _host.Renderer;
            var pp = GraphicsDevice.PresentationParameters;
            bool inside = IsActive && Sdl.PointerInWindow && ms.X >= 0 && ms.Y >= 0 && ms.X < pp.BackBufferWidth && ms.Y < pp.BackBufferHeight;
            if (r != null && inside)
            {
                // back-buffer pixels → canvas
                float s = r.CanvasScale <= 0 ? 1 : r.CanvasScale;
                _host.Events.CanvasScale = s;
                var vp = r.Viewport;
                float x = (ms.X - vp.X) / s - UiCanvas.ReferenceWidth / 2;
                float y = UiCanvas.ReferenceHeight / 2 - (ms.Y - vp.Y) / s;
                input.Pointer = new Vector2(x, y);
            }
            else input.Pointer = null;
            if (_host.PointerOverride is { } held) input.Pointer = held;
            bool wasDown = input.PrimaryDown;
            input.PrimaryDown = IsActive && ms.LeftButton == ButtonState.Pressed && (inside || input.PrimaryDown);
            // a press and a release that both came between two frames leave the button up: count them as clicks
            var (downs, ups) = Sdl.TakeMouseButtons();
            if (!wasDown && !input.PrimaryDown && inside && downs > 0 && ups > 0) input.Taps = Math.Min(downs, ups);
            int wheel = ms.ScrollWheelValue;
            if (wheel != _prevWheel) input.Wheel += (wheel - _prevWheel) / 120f;
            _prevWheel = wheel;
            // a key counts once per press: down now and up at the last frame, or pressed (and maybe released)
            // between the frames; a key held down repeats nothing
            void Edge(Keys k, UiKey u)
            {
                if (_prevKeys.IsKeyDown(k)) return;
                if (keys.IsKeyDown(k) || _keyDowns.Contains(k)) input.Keys.Add(u);
            }
            bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
            Edge(Keys.Escape, UiKey.Escape);
            // Alt+Enter switches fullscreen like F11 and presses nothing
            Edge(Keys.Enter, alt ? UiKey.F11 : UiKey.Enter);
            Edge(Keys.F11, UiKey.F11);
            Edge(Keys.Tab, UiKey.Tab);
            Edge(Keys.Space, UiKey.Space);
            Edge(Keys.Up, UiKey.Up);
            Edge(Keys.Down, UiKey.Down);
            input.Shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            Edge(Keys.Left, UiKey.Left);
            Edge(Keys.Right, UiKey.Right);
            Edge(Keys.Home, UiKey.Home);
            Edge(Keys.End, UiKey.End);
            Edge(Keys.Delete, UiKey.Delete);
            _prevKeys = keys;
            _keyDowns.Clear();
        }

        protected override void Draw(GameTime gameTime)
        {
            _sw.Restart();
            UiFonts.TrimIfLarge();
            var pp = GraphicsDevice.PresentationParameters;
            GraphicsDevice.Clear(_host.Options.Letterbox);
            var r = _host.Renderer!;
            r.Begin(pp.BackBufferWidth, pp.BackBufferHeight);
            _host.Canvas.Draw(r);
            r.End();
            // Taken before AfterDraw, so the cost of a screenshot is not counted as drawing time.
            double drawMs = _sw.Elapsed.TotalMilliseconds;
            _host.AfterDraw?.Invoke(GraphicsDevice);
            _host.FrameTimed?.Invoke(_updateMs, drawMs);
            base.Draw(gameTime);
        }

        /// <summary>Time a frame may spend uploading pictures decoded ahead.</summary>
        private const double UploadBudgetMs = 4;

        /// <summary>A PNG file to RGBA pixels with alpha multiplied in (safe on any thread). The pixels stay
        /// outside the managed heap: pictures decoded one after another leave no large garbage behind.</summary>
        private static unsafe DecodedPicture DecodePng(string path) => DecodePng(path, premultiply: true);

        private static unsafe DecodedPicture DecodePng(string path, bool premultiply)
        {
            using var fs = File.OpenRead(path);
            int w, h, comp;
            var context = new StbImageSharp.StbImage.stbi__context(fs);
            byte* d = StbImageSharp.StbImage.stbi__load_and_postprocess_8bit(context, &w, &h, &comp, 4);
            if (d == null) throw new InvalidDataException("not a picture this game can read");
            // the decoder allocates with AllocHGlobal
            var picture = new DecodedPicture(w, h, (IntPtr)d, Marshal.FreeHGlobal);
            long n = premultiply ? 4L * w * h : 0;
            for (long i = 0; i < n; i += 4)
            {
                int a = d[i + 3];
                if (a == 255) continue;
                d[i] = (byte)(d[i] * a / 255);
                d[i + 1] = (byte)(d[i + 1] * a / 255);
                d[i + 2] = (byte)(d[i + 2] * a / 255);
            }
            return picture;
        }

        // rows of pixels pass through this buffer to the GPU (a small one, kept)
        private static readonly byte[] Staging = new byte[1 << 20];

        private static Texture2D Upload(GraphicsDevice device, DecodedPicture pixels)
        {
            var tex = new Texture2D(device, pixels.Width, pixels.Height);
            int rowBytes = 4 * pixels.Width;
            int rowsAtOnce = Math.Max(1, Staging.Length / rowBytes);
            byte[] buffer = rowsAtOnce * rowBytes <= Staging.Length ? Staging : new byte[rowBytes];
            for (int y = 0; y < pixels.Height; y += rowsAtOnce)
            {
                int rows = Math.Min(rowsAtOnce, pixels.Height - y);
                var part = pixels.Rows(y, rows);
                part.CopyTo(buffer);
                tex.SetData(0, new Rectangle(0, y, pixels.Width, rows), buffer, 0, part.Length);
            }
            return tex;
        }

        protected override void EndDraw()
        {
            base.EndDraw();
            StartClock.FramePresented();
        }
    }
}

/// <summary>
/// Native memory of the process. Decoding a picture takes a few blocks of its size; the C library
/// keeps large freed blocks for reuse unless told otherwise, so a life's pictures would pile up in
/// the process long after their textures were made.
/// </summary>
internal static partial class NativeMemory
{
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Blocks of 1 MiB and more go back to the system as soon as they are freed (glibc; elsewhere nothing changes).</summary>
    public static void GiveBackLargeBlocks()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { mallopt(M_MMAP_THRESHOLD, 1 << 20); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
