using LastStanding.Engine;
using Raylib_cs;

namespace LastStanding.Desktop.Rendering;

/// <summary>
/// Textures by name: render targets, generated pictures ("white", "checker"), files under assets/textures.
/// An unknown name shows the checker and is reported once.
/// </summary>
internal sealed class TextureBank : IDisposable
{
    readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    readonly Dictionary<string, RenderTexture2D> _targets = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly World _world;
    readonly string _assets;

    public TextureBank(World world, string assetsDir)
    {
        _world = world;
        _assets = assetsDir;
        _textures["white"] = FromImage(Raylib.GenImageColor(4, 4, Raylib_cs.Color.White));
        _textures["checker"] = FromImage(Raylib.GenImageChecked(64, 64, 16, 16, new Raylib_cs.Color(255, 209, 102, 255), new Raylib_cs.Color(239, 71, 111, 255)));
    }

    static Texture2D FromImage(Image img)
    {
        var t = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return t;
    }

    /// <summary>The render texture for a camera's target, made (or remade at a new size) on demand.</summary>
    /// <param name="fresh">True when the texture was just made and holds no picture yet.</param>
    public RenderTexture2D Target(LastStanding.Engine.Rendering.RenderTarget target, out bool fresh)
    {
        fresh = false;
        if (_targets.TryGetValue(target.Name, out var rt) && rt.Texture.Width == target.Width && rt.Texture.Height == target.Height) return rt;
        fresh = true;
        if (_targets.ContainsKey(target.Name)) Raylib.UnloadRenderTexture(rt);
        rt = Raylib.LoadRenderTexture(Math.Max(1, target.Width), Math.Max(1, target.Height));
        _targets[target.Name] = rt;
        return rt;
    }

    /// <summary>True for a camera's render target: its picture changes without its name changing.</summary>
    public bool IsTarget(string name) => _targets.ContainsKey(name);

    /// <summary>A texture by name; render targets come out upside down (<paramref name="flipY"/>).</summary>
    public Texture2D Get(string name, out bool flipY)
    {
        flipY = false;
        if (_targets.TryGetValue(name, out var rt))
        {
            flipY = true;
            return rt.Texture;
        }
        if (_textures.TryGetValue(name, out var t)) return t;
        var path = Path.Combine(_assets, "textures", name + ".png");
        if (File.Exists(path))
        {
            t = Raylib.LoadTexture(path);
            if (t.Id != 0)
            {
                _textures[name] = t;
                return t;
            }
        }
        if (_reported.Add(name)) _world.Log.Warn($"no texture named '{name}'; showing a checker");
        _textures[name] = _textures["checker"];
        return _textures["checker"];
    }

    public void Dispose()
    {
        var seen = new HashSet<uint>();
        foreach (var t in _textures.Values)
            if (seen.Add(t.Id)) Raylib.UnloadTexture(t);
        foreach (var rt in _targets.Values) Raylib.UnloadRenderTexture(rt);
    }
}
