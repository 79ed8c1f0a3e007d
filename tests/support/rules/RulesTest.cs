namespace Quarnel.Tests;

/// <summary>A test over the fixture content, in a program that has just started.</summary>
public abstract class RulesTest : SandboxTest
{
    protected RulesTest() => FixtureContent.Load();
}
