namespace Tessavine.Engine;

/// <summary>
/// Wall-clock dates for the game (login days, daily bonus, sessions). Tests pin it so date logic is
/// repeatable; nothing in the game reads the system clock directly.
/// </summary>
public sealed class Clock
{
    private DateTime? fixedUtc;
    private TimeSpan offset;

    public DateTime UtcNow => fixedUtc ?? (DateTime.UtcNow + offset);

    public DateTime Now => UtcNow.ToLocalTime();

    /// <summary>Pins the clock at an instant (given in UTC or local time).</summary>
    public void Set(DateTime instant) => fixedUtc = instant.Kind == DateTimeKind.Local ? instant.ToUniversalTime() : DateTime.SpecifyKind(instant, DateTimeKind.Utc);

    /// <summary>Moves a pinned clock forward, or shifts the live one.</summary>
    public void Advance(TimeSpan by)
    {
        if (fixedUtc is { } f)
        {
            fixedUtc = f + by;
        }
        else
        {
            offset += by;
        }
    }

    public void Release()
    {
        fixedUtc = null;
        offset = TimeSpan.Zero;
    }

    public long UnixSeconds => new DateTimeOffset(UtcNow).ToUnixTimeSeconds();
}
