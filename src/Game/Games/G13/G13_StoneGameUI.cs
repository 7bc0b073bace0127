/*
 * Sends both the throw button and the Space key to the stone station's Throw, which ignores them
 * unless a game is playing and not yet completed.
 */
using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.Games.G13;

/// <summary>The stone panel: the swinging arrow, its first-round hint and the throw button.</summary>
public sealed class G13_StoneGameUI : Behaviour
{
    public GameObject? arrowTuto;
    public ButtonEffectLogic? _btnThrow;

    protected override void Awake() => _btnThrow?.OnClick.AddListener(() => G13_StoneGame.Instance?.Throw());

    protected override void Update()
    {
        // Space follows the button: while that is inactive, the key does nothing.
        if (Input.GetKeyDown(Engine.Input.Key.Space) && _btnThrow is not null && _btnThrow.GameObject.ActiveInHierarchy) G13_StoneGame.Instance?.Throw();
    }

    protected override void OnEnable() => arrowTuto?.SetActive(DataController.UserRound == 0);
}
