using System.Globalization;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Level;

namespace LastStanding.Games.G19;

/// <summary>A room of the mingle hall: counts who stands in its zone and, at the check, celebrates or condemns them.</summary>
public sealed class G19_AreaMingle : Behaviour
{
    public const string PlayerTag = "Player";
    public const string FriendTag = "Friend";

    static readonly Color White = new(1f, 1f, 1f, 1f);
    static readonly Color Green = new(0f, 1f, 0f, 1f);

    public Text3D? _areaTxtMesh;
    public MeshRenderer? _areaSprRenderer;

    /// <summary>A tick over the door while the room holds exactly the group, so a full room reads without its colour.</summary>
    public GameObject? fullMark;

    public List<Character> list_characters = new();
    public bool _hadPlayer;
    public int counting;
    public bool isActive;

    static int NumInArea => G19_LevelManager.Instance?.GetNumInArea() ?? 0;

    public void ToggleText(bool active)
    {
        counting = 0;
        isActive = active;
        _hadPlayer = false;
        fullMark?.SetActive(false);
        if (active)
        {
            SetText(0, NumInArea);
            return;
        }
        if (_areaTxtMesh is not null) _areaTxtMesh.Text = "";
        _areaSprRenderer?.SetColorOverride("_Color", White);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive) return;
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag))
        {
            if (_hadPlayer) return;
            _hadPlayer = true;
            counting++;
        }
        else if (go.CompareTag(FriendTag) && go.GetComponent<Character>() is { } c)
        {
            if (list_characters.Contains(c)) return;
            counting++;
            list_characters.Add(c);
        }
        else return;
        Refresh();
    }

    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag))
        {
            // Only a player this room counted leaves its count: one who stood here when the room opened never joined it.
            if (!_hadPlayer) return;
            _hadPlayer = false;
            counting--;
        }
        else if (go.CompareTag(FriendTag) && go.GetComponent<Character>() is { } c)
        {
            if (!list_characters.Remove(c)) return;
            counting--;
        }
        else return;
        Refresh();
    }

    void Refresh()
    {
        if (counting < 0) return;
        SetText(counting, NumInArea);
    }

    void SetText(int count, int size)
    {
        if (_areaTxtMesh is not null)
            _areaTxtMesh.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, size);
        var full = count == size && isActive;
        _areaSprRenderer?.SetColorOverride("_Color", full ? Green : White);
        fullMark?.SetActive(full);
    }

    /// <summary>
    /// The judgement when the counter ran out: the player's room wins the round only with exactly the group;
    /// elsewhere an exact group dances and any other one is shot.
    /// </summary>
    public void AreaChecking()
    {
        var level = G19_LevelManager.Instance;
        var size = NumInArea;
        if (_hadPlayer)
        {
            if (counting == size)
            {
                for (var i = 0; i < list_characters.Count; i++) list_characters[i].Dance();
                level?.RoundWin();
            }
            else level?.OnLoseLevel();
        }
        else if (list_characters.Count > 0)
        {
            var exact = counting == size;
            for (var i = 0; i < list_characters.Count; i++)
            {
                if (exact) list_characters[i].Dance();
                else list_characters[i].Death();
            }
        }
        list_characters.Clear();
    }
}
