using LastStanding.UI.Hall;

namespace LastStanding.Core;

// The hall's contestant board lives with the game flow in the main scene, so it survives the hall's reloads.
public sealed partial class GameManager
{
    public ItemHall[] itemHalls = Array.Empty<ItemHall>();
}
