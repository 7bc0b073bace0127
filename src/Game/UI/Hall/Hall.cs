using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.UI.Hall;

/// <summary>
/// The hall between levels: renumbers the contestant board at the start of a round, thins it after every level,
/// plays the hall music and shows the home overlay without its round strip.
/// </summary>
public sealed class Hall : Behaviour
{
    /// <summary>
    /// How many contestants each level index eliminates. The last five levels of a round thin the board down to
    /// the one survivor before the final game (100 cards: 12 are left after the first fifteen levels).
    /// </summary>
    public static readonly int[] Eliminations = { 11, 9, 10, 8, 9, 7, 6, 8, 8, 6, 4, 5, 3, 2, 2, 1, 3, 3, 2, 2, 1 };
    public const int MusicTrack = MusicTracks.Hall;

    public static Hall? Instance { get => WorldInstance<Hall>.Value; private set => WorldInstance<Hall>.Value = value; }

    public GameObject? canvas;
    public ParticleBurst? parAppear;
    public HellBotManager? botManager;
    public HallAvatar[] avatars = HallAvatar.All();
    public GameObject[] immersiveModels = Array.Empty<GameObject>();
    readonly List<ItemHall> _alive = new(64);
    readonly HashSet<int> _numbers = new();

    protected override void Awake()
    {
        Instance = this;
        AudioManager.Instance?.ToggleAudioBackground(MusicTrack, true);
        Invoke(CheckBanner, 3f);
        Invoke(CheckBanner, 9f);
    }

    protected override void Start()
    {
        botManager?.Init();
        var home = UIController.Instance?.uiHome;
        home?.Active(true);
        home?.ActiveRound(false);
        if (PrefData.immersive_ad_on_off)
            foreach (var m in immersiveModels) m.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        BGSoundOff();
    }

    static void CheckBanner() => AdsAdapter.Instance?.ShowBanner();

    static ItemHall[] Board => GameManager.Instance?.itemHalls ?? Array.Empty<ItemHall>();

    /// <summary>Fresh distinct numbers and portraits, then the eliminations of the levels already played this round.</summary>
    public void InitHall()
    {
        _numbers.Clear();
        foreach (var card in Board)
        {
            int n;
            do n = Random.Range(0, 1000);
            while (!_numbers.Add(n));
            var portrait = avatars.Length == 0 ? default : avatars[Random.Range(0, avatars.Length)];
            card.Init(portrait, n.ToString("000", CultureInfo.InvariantCulture));
        }
        for (var index = 1; index <= DataController.UserLevel; index++) NextLv(index);
    }

    public static int EliminationsAt(int index) => (uint)index < (uint)Eliminations.Length ? Eliminations[index] : 0;

    /// <summary>Eliminates the contestants of a level: as many as listed, or all but one when fewer are left.</summary>
    public void NextLv(int index)
    {
        var count = EliminationsAt(index);
        if (count == 0) return;
        _alive.Clear();
        foreach (var card in Board)
            if (!card.die) _alive.Add(card);
        var kills = _alive.Count >= count ? count : _alive.Count - 1;
        for (var k = 0; k < kills; k++)
        {
            var pick = Random.Range(0, _alive.Count);
            _alive[pick].Die();
            _alive.RemoveAt(pick);
        }
    }

    public void ActiveImmersive(bool value)
    {
        if (!PrefData.immersive_ad_on_off) return;
        foreach (var m in immersiveModels) m.SetActive(value);
    }

    public void PlayParticle(Vector3 posAppear)
    {
        if (parAppear is null) return;
        parAppear.Transform.Position = posAppear;
        parAppear.Play();
    }

    public void BGSoundOff() => AudioManager.Instance?.ToggleAudioBackground(MusicTrack, false);
}
