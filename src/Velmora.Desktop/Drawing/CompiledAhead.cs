using System.Reflection;
using System.Runtime.CompilerServices;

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
    }
}
