namespace Quarnel.Tests;

/// <summary>A test over the fixture content, in a program that has just started.</summary>
public abstract class RulesTest : SandboxTest
{
    protected RulesTest() => FixtureContent.Load();

    /// <summary>The fixture's status of that kind, or a new plain one; none for None.</summary>
    protected static StatusData? Status(StatusEffect effect)
    {
        if (effect == StatusEffect.None)
            return null;
        if (StatusData.Get(effect) is { } known)
            return known;

        var status = new StatusData { id = effect.ToString(), effect = effect };
        StatusData.Register(status);
        return status;
    }
}
