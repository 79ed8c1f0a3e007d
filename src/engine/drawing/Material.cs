using SkiaSharp;

namespace Quarnel.Engine;

/// <summary>
/// A small SkSL program that changes how a picture looks, with the numbers it is given. It is either a colour filter,
/// <c>half4 main(half4 color)</c>, or a shader, <c>half4 main(float2 p)</c>, which may declare <c>uniform shader picture</c>,
/// <c>uniform float2 size</c> (in pixels, like p) and <c>uniform float time</c>. Any other uniform is a float.
/// </summary>
public sealed class Material
{
    // Shaders count in single precision, which turns coarse after a few hours.
    private const double TimeWrap = 3600;

    private static readonly Dictionary<string, Material?> by_path = [];

    private readonly SKRuntimeEffect program;
    private readonly SKRuntimeEffectUniforms uniforms;
    private readonly SKRuntimeEffectChildren children;
    private readonly Dictionary<string, float> values = [];
    private readonly bool is_filter;
    private SKColorFilter? filter;

    /// <exception cref="InvalidDataException">The program does not compile.</exception>
    public Material(string source)
    {
        SKRuntimeEffect? as_filter = SKRuntimeEffect.CreateColorFilter(source, out _);
        is_filter = as_filter is not null;
        program = as_filter ?? SKRuntimeEffect.CreateShader(source, out string errors) ?? throw new InvalidDataException(errors);
        uniforms = new SKRuntimeEffectUniforms(program);
        children = new SKRuntimeEffectChildren(program);

        // Skia leaves them as whatever was in memory.
        foreach (string name in uniforms.Names.Where(name => name != "size"))
            uniforms[name] = 0f;
    }

    public static Material GreyScale { get; } =
        new("half4 main(half4 color) { return half4(half3(dot(color.rgb, half3(0.3, 0.59, 0.11))), color.a); }");

    /// <summary>The colour filter, when the program is one. It applies to shapes and text as well as to pictures.</summary>
    public SKColorFilter? Filter => is_filter ? filter ??= program.ToColorFilter(uniforms) : null;

    /// <summary>The shared material of a shader file, or null. One that is missing or damaged is logged the first time.</summary>
    public static Material? For(ShaderRef? shader)
    {
        if (shader is null)
            return null;
        if (!by_path.TryGetValue(shader.Path, out Material? material))
            by_path[shader.Path] = material = Read(shader.Path);
        return material;
    }

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        values[name] = value;
        if (uniforms.Contains(name))
        {
            uniforms[name] = value;
            filter = null;
        }
    }

    /// <summary>The shader over a picture's pixels, for the caller to dispose; null for a filter, or when shaders are turned off.</summary>
    internal SKShader? Shade(Raster raster)
    {
        if (is_filter || !Quality.HasShaders)
            return null;

        SetFloat("time", (float)(Clock.Time % TimeWrap));
        if (uniforms.Contains("size"))
            uniforms["size"] = new SKPoint(raster.Width, raster.Height);
        if (children.Contains("picture"))
            children["picture"] = raster.Shader;
        return program.ToShader(uniforms, children);
    }

    private static Material? Read(string path)
    {
        try
        {
            return new Material(File.ReadAllText(ContentFiles.Locate(path) ?? throw new FileNotFoundException("there is no such file")));
        }
        catch (Exception error) when (error is InvalidDataException or ArgumentException || SafeFile.IsFileFailure(error))
        {
            Log.Error($"The shader {path} cannot be used: {error.Message}");
            return null;
        }
    }
}
