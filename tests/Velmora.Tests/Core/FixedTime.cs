namespace Velmora.Tests.Core;

/// <summary>A wall clock that shows what the test sets.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public static readonly DateTimeOffset Christmas = new(2026, 12, 24, 20, 0, 0, TimeSpan.Zero);

    public FixedTime()
        : this(Christmas)
    {
    }

    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
