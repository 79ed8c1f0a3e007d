using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

/// <summary>Something wrong at one place in a content file. A quiet fault leaves out its entry without a report of its own.</summary>
internal sealed class ContentFault(YamlNode place, string what, bool quiet = false) : Exception(what)
{
    public long Line { get; } = place.Start.Line;

    /// <summary>The fault follows from one already reported, such as a reference to a file that could not be read.</summary>
    public bool Quiet { get; } = quiet;
}
