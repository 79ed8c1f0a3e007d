using YamlDotNet.RepresentationModel;

namespace Quarnel.Platform;

/// <summary>Something wrong at one place in a content file.</summary>
internal sealed class ContentFault(YamlNode place, string what) : Exception(what)
{
    public long Line { get; } = place.Start.Line;
}
