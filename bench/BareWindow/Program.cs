using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// The least a MonoGame DesktopGL program does to put a picture in a window: opens it at the size given
// ("--size WIDTH HEIGHT", the game's window by default), clears one frame, presents it, and quits. It prints
// the moment the frame was presented as the game's start-up marks do, in milliseconds since its process started.
int width = 518, height = 921;
int at = Array.IndexOf(args, "--size");
if (at >= 0 && at + 2 < args.Length)
{
    width = int.Parse(args[at + 1], CultureInfo.InvariantCulture);
    height = int.Parse(args[at + 2], CultureInfo.InvariantCulture);
}
using var game = new BareWindow.BareGame(width, height);
game.Run();
return 0;

namespace BareWindow
{
    internal sealed class BareGame : Game
    {
        /// <summary>The line it prints once its frame is on screen: <c>bare-window-shown MS UNIXMS</c>.</summary>
        public const string ShownPrefix = "bare-window-shown ";

        private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

        public BareGame(int width, int height)
        {
            _ = new GraphicsDeviceManager(this)
            {
                PreferredBackBufferWidth = width,
                PreferredBackBufferHeight = height,
                SynchronizeWithVerticalRetrace = true,
                PreferMultiSampling = false,
            };
            IsFixedTimeStep = false;
            Window.Title = "Bare window";
        }

        protected override void Draw(GameTime gameTime)
        {
            GraphicsDevice.Clear(Color.CornflowerBlue);
            base.Draw(gameTime);
        }

        protected override void EndDraw()
        {
            base.EndDraw();
#pragma warning disable RS0030 // The floor is timed as the game's marks are: from the process's start, on the wall clock.
            double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
            long unix = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ShownPrefix}{ms:F1} {unix}"));
            Console.Out.Flush();
            Exit();
        }
    }
}
