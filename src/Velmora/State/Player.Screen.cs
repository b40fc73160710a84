using Velmora.Battle;

namespace Velmora.State;

public sealed partial class Player
{
    /// <summary>The battle screen that plays every battle back in the main screen's battle view; made once by the main screen.</summary>
    public FightPanel? fightPanel { get; set; }
}
