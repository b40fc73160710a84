using Velmora.Core.Platform;

namespace Velmora.Core;

public static partial class CommonUtil
{
    /// <summary>A uniform integer from <paramref name="num"/> up to but excluding <paramref name="max"/>
    /// (<paramref name="num"/> when the two are equal).</summary>
    public static int random(int num, int max) => GamePlatform.Random.Next(num, max);

    /// <summary>True when a uniform integer from 1 up to but excluding <paramref name="max"/> is below
    /// <paramref name="num"/>: with max 100 a chance of c percent succeeds c − 1 times in 99.</summary>
    public static bool randomBingo(int num, int max) => random(1, max) < num;

    /// <summary>A fresh random identifier in its 36-character text form, the instance id of a new piece of equipment.</summary>
    public static string getUUID() => GamePlatform.Random.NextGuid().ToString("D");
}
