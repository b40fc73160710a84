using System.Reflection;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Velmora.Desktop.Drawing;

/// <summary>
/// The drawing code every frame runs is compiled fully optimised (<see cref="MethodImplOptions.AggressiveOptimization"/>)
/// rather than started as quick code that is recompiled after some thirty calls: otherwise the first scroll steps of
/// a list run it two or three times slower. Compiled at its first call, it would hold up the first frame and the first
/// scroll step (10-30 ms); <see cref="Run"/> compiles it on a worker at start-up instead.
/// </summary>
public static class CompiledAhead
{
    private static readonly Type[] Types = [typeof(QuadBatch), typeof(QuadStream), typeof(FrameDamage), typeof(TreeRenderer)];

    public static void Run()
    {
        foreach (var type in Types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0 && !method.ContainsGenericParameters)
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                }
            }
        }
        PairOnce();
    }

    // Pairs two small frames, a list's rows scrolled between them, and two the same: the library collections the
    // pairing keeps of its own value types are compiled here too, not at the first scroll step.
    private static void PairOnce()
    {
        var list = new object();
        QuadStream before = Rows(list, 0), now = Rows(list, -30);
        new FrameDamage().Find(before, now, copies: true);
        new FrameDamage().Find(before, Rows(list, 0));
    }

    private static QuadStream Rows(object list, float offset)
    {
        var stream = new QuadStream(16);
        var clip = new Rectangle(0, 100, 400, 300);
        stream.BeginLayer(list, clip, 0, offset);
        for (var row = 0; row < 8; row++)
        {
            var top = 100 + offset + (row * 50);
            VertexPositionColorTexture V(float x, float y) => new(new Vector3(x, y, 0), Color.White, Vector2.Zero);
            stream.Add(null!, clip, V(10, top), V(390, top), V(10, top + 40), V(390, top + 40), hides: true);
            stream.Cover(stream.Count - 1, Rectangle.Intersect(new Rectangle(10, (int)top, 380, 40), clip));
        }
        stream.EndLayer();
        return stream;
    }
}
