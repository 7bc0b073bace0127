using LastStanding.Engine;
using LastStanding.Engine.Services;

namespace LastStanding.Services;

/// <summary>
/// Every event for analytics, attribution and the social service passes here. Until the player's consent is
/// known the events wait in a queue; consent given (or not needed where the player lives) sends them and
/// everything after; a decline drops them and everything after. The same answer decides whether ad requests
/// may be personalised. A change of mind in the settings applies from that moment on.
/// </summary>
public static class ConsentGate
{
    /// <summary>Events kept while the answer is pending; the oldest make room for newer ones beyond this.</summary>
    public const int MaxQueued = 256;

    // Each game world keeps its own answer and queue.
    sealed class Gate
    {
        public readonly Queue<Action<World>> Queue = new();
        public bool WarnedFull;
        public ConsentState State = ConsentState.Pending;
    }

    static Gate For(World world) => world.Instances.GetOrCreate<Gate>();

    /// <summary>Where the answer stands in the running world.</summary>
    public static ConsentState State => WorldState<Gate>.Current.State;

    /// <summary>Events waiting for the answer in the running world.</summary>
    public static int Queued => WorldState<Gate>.Current.Queue.Count;

    /// <summary>Runs <paramref name="send"/> now with consent, later once consent comes, never after a decline.</summary>
    public static void Send(World world, Action<World> send)
    {
        var gate = For(world);
        switch (gate.State)
        {
            case ConsentState.Granted:
                send(world);
                return;
            case ConsentState.Declined:
                return;
        }
        if (gate.Queue.Count >= MaxQueued)
        {
            gate.Queue.Dequeue();
            if (!gate.WarnedFull)
            {
                gate.WarnedFull = true;
                world.Log.Warn($"consent: still no answer, only the newest {MaxQueued} events are kept");
            }
        }
        gate.Queue.Enqueue(send);
    }

    /// <summary>What the provider's answer means: consent not needed, or given by the player.</summary>
    public static bool Allows(IConsentProvider provider) =>
        provider.ConsentStatus == ConsentStatus.NotRequired || provider.StoredAnswer == ConsentAnswer.Accepted;

    /// <summary>Settles the answer from the provider (start-up, or a new choice in the settings).</summary>
    public static void Decide(World world) => Decide(world, Allows(world.Services.Hub.Consent));

    public static void Decide(World world, bool granted)
    {
        var gate = For(world);
        var previous = gate.State;
        gate.State = granted ? ConsentState.Granted : ConsentState.Declined;
        world.Services.Hub.Ads.PersonalizedAds = granted;
        if (previous != gate.State)
            world.Log.Info(granted
                ? $"consent: events are sent ({gate.Queue.Count} held back until now), ads may be personalised"
                : $"consent: declined, no events are sent ({gate.Queue.Count} held back are dropped), ads are not personalised");
        if (!granted)
        {
            gate.Queue.Clear();
            return;
        }
        while (gate.Queue.Count > 0) gate.Queue.Dequeue()(world);
    }
}
