using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Games.G10;
using LastStanding.Games.G13;
using LastStanding.Games.G2;
using LastStanding.Level;

namespace LastStanding.UI.Pad;

/// <summary>
/// What a pad's focus ring can land on right now: the places a finger would tap in the games that read taps at
/// positions (the two glass panels of the bridge's next row, the tile game's answer buttons, the face-down
/// memory cards). Each is a screen rectangle; pressing one taps its centre through the pointer, as a finger does.
/// </summary>
public static class PadFocusTargets
{
    /// <summary>Fills <paramref name="targets"/> (cleared first) with the current targets in screen pixels.</summary>
    public static void Collect(World world, List<UIRect> targets)
    {
        targets.Clear();
        if (BaseLvController.Current is not { } level || level.IsLevelEnded
            || level.GamePlayState is GamePlayState.Win or GamePlayState.Lose || world.Time.TimeScale == 0f) return;
        var cam = CamController.Instance?.cam;
        // The bridge waits for its first jump before its clock starts, so only its own switch says when.
        BridgePanels(cam, targets);
        if (!level.CheckGamePlayState(GamePlayState.Playing)) return;
        AnswerButtons(targets);
        MemoryCards(cam, targets);
    }

    static void BridgePanels(Camera? cam, List<UIRect> targets)
    {
        var level = G2_LevelManager.Instance;
        var row = G2_GameRound.Instance?.CurrentRow;
        if (cam is null || level is null || row is null || !level._canMove) return;
        foreach (var step in row.steps)
            if (step.objectRender is { } r && step.GameObject.ActiveInHierarchy && !step.is_broken) Add(cam, r.Transform, targets);
    }

    static void AnswerButtons(List<UIRect> targets)
    {
        var hud = G10_LevelManager.Instance?._ui;
        if (hud is null || !hud._canAnswer || !hud.AnswersSettled) return;
        foreach (var b in hud.ans_ButtonArray)
            if (b.GameObject.ActiveInHierarchy && b.IsInteractableInHierarchy) targets.Add(b.RectTransform.GetScreenRect());
    }

    static void MemoryCards(Camera? cam, List<UIRect> targets)
    {
        var game = G13_FlipCardGame.Instance;
        if (cam is null || game is null || !game.IsPlaying || !game.canFlipping) return;
        foreach (var card in game.g13_cards)
        {
            if (card.IsFlipped || card.IsMatched || !card.GameObject.ActiveInHierarchy) continue;
            var r = card.GetComponentInChildren<MeshRenderer>();
            Add(cam, r?.Transform ?? card.Transform, targets);
        }
    }

    /// <summary>The screen box around a unit primitive drawn with <paramref name="t"/>'s position, rotation and scale.</summary>
    static void Add(Camera cam, Transform t, List<UIRect> targets)
    {
        var half = t.LossyScale * 0.5f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var x = -1; x <= 1; x += 2)
        for (var y = -1; y <= 1; y += 2)
        for (var z = -1; z <= 1; z += 2)
        {
            var c = t.Position + Vector3.Transform(new Vector3(x * half.X, y * half.Y, z * half.Z), t.Rotation);
            var s = cam.WorldToScreenPoint(c);
            if (s.Z <= 0f) return; // behind the camera: not something to tap
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        targets.Add(UIRect.FromMinMax(min, max));
    }
}
