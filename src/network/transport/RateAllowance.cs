namespace Quarnel;

/// <summary>How often one client, or one address, may do a thing: so many times at once, then so many a second.</summary>
public sealed class RateAllowance(double at_once, double per_second)
{
    private readonly double most = at_once;
    private double left = at_once;
    private double time = double.NaN;

    /// <summary>Uses one of the allowance at the given time, in seconds; false when none is left.</summary>
    public bool Take(double now)
    {
        if (Left(now) < 1)
            return false;
        left--;
        return true;
    }

    /// <summary>How much of the allowance is left at the given time, in seconds.</summary>
    public double Left(double now)
    {
        Renew(now);
        return left;
    }

    /// <summary>Uses up so much of what was left when last asked.</summary>
    public void Spend(double amount) => left -= amount;

    /// <summary>Whether all of it has come back, so that nothing is lost by forgetting it.</summary>
    public bool IsWhole(double now)
    {
        Renew(now);
        return left >= most;
    }

    private void Renew(double now)
    {
        if (!double.IsNaN(time))
            left = Math.Min(most, left + (now - time) * per_second);
        time = now;
    }
}
