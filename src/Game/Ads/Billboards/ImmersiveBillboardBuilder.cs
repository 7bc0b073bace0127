using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Scenes;

namespace LastStanding.Ads.Billboards;

/// <summary>Places billboards in scenes: a framed poster with its placeholder and zone, or a UI panel billboard.</summary>
public static class ImmersiveBillboardBuilder
{
    static readonly Color Frame = Color.FromHex("#2D3142");
    static readonly Color Placeholder = Color.FromHex("#BFC0C0");

    /// <summary>
    /// A poster of <paramref name="width"/> x <paramref name="height"/> units whose face is seen looking along
    /// <paramref name="rotation"/>'s forward axis, with a grey placeholder until its ad shows. The scene's
    /// controller (made on first use) readies it; a zone of <paramref name="zoneSize"/> (if given) around
    /// <paramref name="zoneCenter"/> lets the player request it.
    /// </summary>
    public static ImmersiveAdsAdmob Poster(World world, string name, Vector3 position, Quaternion rotation, float width, float height,
        Transform? parent = null, Vector3? zoneCenter = null, Vector3? zoneSize = null)
    {
        var root = world.CreateObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        var frame = Prim.Box(world, "frame", Vector3.Zero, new Vector3(width + 0.2f, height + 0.2f, 0.1f), Frame, root.Transform);
        frame.Transform.LocalPosition = new Vector3(0f, 0f, 0.07f);
        frame.Transform.LocalRotation = Quaternion.Identity;

        var loading = world.CreateObject("adLoading", root.Transform);
        loading.Transform.LocalPosition = new Vector3(0f, 0f, 0.005f);
        loading.Transform.LocalScale = new Vector3(width, height, 1f);
        loading.AddComponent<TexturedQuad>(q => q.Tint = Placeholder);

        var longest = MathF.Max(width, height);
        var ad = root.AddComponent<ImmersiveAdsAdmob>(a =>
        {
            a.adSize = new Vector2(MathF.Max(1f, MathF.Round(width * 10f)), MathF.Max(1f, MathF.Round(height * 10f)));
            a.size = longest;
            a.adLoading = loading;
        });

        ControllerOf(root).immersiveAdsAdmob.Add(ad);

        if (zoneSize is { } size) Zone(world, name + "Zone", zoneCenter ?? position, size, parent, ad);
        return ad;
    }

    /// <summary>
    /// The billboard controller of the scene the poster belongs to, made on first use. A level is built while the
    /// hall is still up: a controller found in another scene would go away with it and never ready the poster.
    /// </summary>
    static ImmersiveController ControllerOf(GameObject poster)
    {
        var world = poster.World;
        foreach (var c in world.FindObjectsOfType<ImmersiveController>(includeInactive: true))
            if (c.GameObject.Scene == poster.Scene) return c;
        var go = world.CreateObject("ImmersiveController");
        return go.AddComponent<ImmersiveController>();
    }

    /// <summary>A zone of <paramref name="size"/> around <paramref name="center"/> in which the player requests and shows <paramref name="ads"/>.</summary>
    public static TriggerImmersiveAds Zone(World world, string name, Vector3 center, Vector3 size, Transform? parent, params IImmersiveAd[] ads)
    {
        var zone = world.CreateObject(name, parent);
        zone.Transform.Position = center;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
        });
        return zone.AddComponent<TriggerImmersiveAds>(z => z.immersives.AddRange(ads));
    }

    /// <summary>A billboard on a UI panel with its close button; its ad is <paramref name="pixels"/> reference pixels on its longer side.</summary>
    public static ImmersiveAdsAdmobUI Panel(Component parent, string name, UiPlacement place, float pixels, bool showNow = false)
    {
        var rt = UiBuilder.Rect(parent, name, place);
        var loading = UiBuilder.Panel(rt, "adLoading", new Color(1f, 1f, 1f, 0.12f), UiPlacement.Fill, 18f);
        UiBuilder.Text(loading, "Label", "AD", UiPlacement.Fill, 28f, new Color(1f, 1f, 1f, 0.5f), bold: true);
        var close = UiBuilder.Button<ButtonEffectLogic>(rt, "btnCloseImmersive", "X", UiPlacement.At(1f, 0f, 8f, -8f, 56f, 56f).WithPivot(1f, 0f), Color.FromHex("#44475A"), 30f);
        // The ad takes the panel's own shape (a 300 x 200 panel asks for a 3:2 ad).
        var shape = rt.SizeDelta;
        var ad = rt.GameObject.AddComponent<ImmersiveAdsAdmobUI>(a =>
        {
            if (shape.X > 0f && shape.Y > 0f) a.adSize = new Vector2(MathF.Round(shape.X / 10f), MathF.Round(shape.Y / 10f));
            a.btnClose = close;
            a.adLoading = loading.GameObject;
            a.size = pixels / ImmersiveAdView.UiUnitPixels;
            a.showNow = showNow;
        });
        return ad;
    }
}
