/*
 * Keys under which EventManager files handlers and EventAttribute marks them.
 */
namespace LastStanding.Core;

public enum EventKey
{
    AssignPlayer = 0,
    CheckpointEndgame = 1,
    Endgame = 2,
    LoadScene = 3,
    LoadLevel = 4,
}
