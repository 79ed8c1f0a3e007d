using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

/// <summary>Something wrong at one place in a content file.</summary>
/// <param name="said">The cause has been reported already, as a file that could not be read is when others refer to it.</param>
internal sealed class ContentFault(YamlNode place, string what, bool said = false) : Exception(what)
{
    public long Line { get; } = place.Start.Line;

    public bool Said { get; } = said;
}
