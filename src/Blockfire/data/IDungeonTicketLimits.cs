namespace Blockfire.data;

/// <summary>
/// The dungeon ticket limits per game mode the timed resources refill against. The dungeon
/// table provides them as a world service; without it the game's own limits apply
/// (<see cref="DefaultDungeonTicketLimits"/>).
/// </summary>
public interface IDungeonTicketLimits
{
    /// <summary>Most tickets mode m can hold.</summary>
    int Get_Max_Ticket_Dungeon(int mode_);

    /// <summary>Seconds of one ticket refill of mode m.</summary>
    int Get_Max_Time_Dungeon(int mode_);
}

/// <summary>Four boss-raid tickets, one for every other mode; ten minutes a ticket.</summary>
public sealed class DefaultDungeonTicketLimits : IDungeonTicketLimits
{
    public int Get_Max_Ticket_Dungeon(int mode_) => mode_ == 3 ? 4 : 1;
    public int Get_Max_Time_Dungeon(int mode_) => 600;
}
