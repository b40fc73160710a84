using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Anchor;

/// <summary>
/// A MonoGame DesktopGL window of 1136 × 640 that clears itself every frame with the framework's defaults (fixed 60 Hz
/// step, vertical sync asked for) and draws nothing else. tools/frame-table.py runs it beside the game so the game's
/// CPU, memory and start-up read as ratios to what any window of this kind costs on the same machine.
/// Prints when its first frame was presented; with a number of seconds as its argument it quits after them.
/// </summary>
public sealed class EmptyWindow : Game
{
    private readonly double seconds;
    private bool presented;

    public EmptyWindow(double seconds)
    {
        this.seconds = seconds;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1136, PreferredBackBufferHeight = 640 };
    }

    public static void Main(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : double.PositiveInfinity;
        using var game = new EmptyWindow(seconds);
        game.Run();
    }

    protected override void Update(GameTime gameTime)
    {
        if (gameTime.TotalGameTime.TotalSeconds >= seconds)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!presented)
        {
            presented = true;
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame {since.TotalSeconds:0.000} s after start"));
        }
    }
}
