namespace Blockfire.player.skins;

/// <summary>How an outfit's clothes are cut; each adds its own details over the plain figure.</summary>
public enum Cut
{
    Plain, Overalls, Belt, Vest, Stripes, Apron, Sash, Splats, Camo, Cross, Reflect, Badge, Coat, Spacesuit,
    Ninja, Armour, Fur, Robe, Scarf, Parka, Circuit, Ribs, Collar, Gown, Lava, Cyber, Void, Royal,
}

public enum Hair { Bald, Short, Long, Beard, LongBeard, Spiky, Bun }

/// <summary>One outfit: skin tone, hair, shirt, trim, trousers, the cut and a third colour for its details.</summary>
public sealed record BodyLook(string Tone, string HairColor, Hair Hair, string Shirt, string Accent, string Pants, Cut Cut, string Extra = "f4f4f4", bool GlowAccent = false);

/// <summary>The 39 outfits of the skin table, by skin index (row 1 + index).</summary>
public static class BodyLooks
{
    public static readonly BodyLook[] All =
    {
        new("e0ac7c", "5a3c28", Hair.Short, "41a6f6", "3b5dc9", "3b5dc9", Cut.Plain),                 // Blocky
        new("d9a066", "8a5a3c", Hair.Short, "d04a3a", "ffcd75", "4a6fb5", Cut.Overalls),              // Farmer
        new("c89060", "2a2a2a", Hair.Short, "7a7a80", "6b4a2a", "5a4632", Cut.Belt, "ffcd75"),        // Miner
        new("e0b080", "a0702a", Hair.Short, "e8e0c8", "4d7a3a", "5a6b7c", Cut.Vest),                  // Fisher
        new("d8a070", "6b3a1a", Hair.Beard, "b13e53", "3a1c1c", "3b4a6b", Cut.Stripes),               // Lumberjack
        new("e8b88a", "3a2a1a", Hair.Short, "f4f4f4", "dcdcdc", "333c57", Cut.Apron, "b13e53"),       // Chef
        new("c88a5a", "1a1a1a", Hair.Short, "6a8fc8", "8a5a3c", "29366f", Cut.Sash, "d8b060"),        // Mail Carrier
        new("e8c0a0", "c04020", Hair.Spiky, "f4f4f4", "ef7d57", "e8e8e8", Cut.Splats, "41a6f6"),      // Painter
        new("c89060", "3a3020", Hair.Short, "5a6b3a", "3f4a2a", "4a5530", Cut.Camo, "7a7048"),        // Soldier
        new("f0c8a0", "2a1a10", Hair.Bun, "7fd0c0", "e03030", "7fd0c0", Cut.Cross),                   // Medic
        new("d8a070", "3a2010", Hair.Short, "c8a030", "e8f040", "a88020", Cut.Reflect, "c0c0c0"),     // Firefighter
        new("c89060", "1a1a1a", Hair.Short, "29366f", "ffcd75", "1a1c2c", Cut.Badge),                 // Police Officer
        new("d8a070", "1a1a1a", Hair.Beard, "f4f4f4", "b13e53", "3a2a1a", Cut.Sash, "ffcd75"),        // Pirate
        new("d09060", "6b4a2a", Hair.Short, "c87a3a", "6b4a2a", "3b5dc9", Cut.Vest),                  // Cowboy
        new("f0c8a0", "c0c0c0", Hair.Spiky, "7a9ab0", "f4f4f4", "333c57", Cut.Coat, "41a6f6"),        // Scientist
        new("e0ac7c", "5a3c28", Hair.Short, "e8e8e8", "41a6f6", "e8e8e8", Cut.Spacesuit, "ef7d57", true), // Astronaut
        new("d8a070", "1a1c2c", Hair.Short, "1a1c2c", "b13e53", "1a1c2c", Cut.Ninja, "2a2c3c"),       // Ninja
        new("d8a070", "1a1a1a", Hair.Bun, "5d275d", "b13e53", "29366f", Cut.Armour, "ffcd75"),        // Samurai
        new("e0ac7c", "8a5a3c", Hair.Short, "a8b4c8", "566c86", "94b0c2", Cut.Armour, "3b5dc9"),      // Knight
        new("e8b88a", "ef7d57", Hair.Beard, "8a5a3c", "c8b070", "5a4632", Cut.Fur, "94b0c2"),         // Viking
        new("e8c0a0", "f4f4f4", Hair.LongBeard, "3b5dc9", "ffcd75", "29366f", Cut.Robe, "ffcd75"),    // Wizard
        new("c89060", "5a3c28", Hair.Short, "d8b878", "8a6a3a", "a08050", Cut.Scarf, "b13e53"),       // Desert Ranger
        new("f0c8a0", "ffcd75", Hair.Long, "f0f4ff", "41a6f6", "94b0c2", Cut.Parka, "c8b098"),        // Snow Scout
        new("94b0c2", "566c86", Hair.Bald, "94b0c2", "73eff7", "566c86", Cut.Circuit, "333c57", true),  // Robot
        new("c89060", "3a2a1a", Hair.Spiky, "3f5a3a", "6b4a2a", "4a4030", Cut.Sash, "c0c0c0"),        // Zombie Hunter
        new("e8e8dc", "e8e8dc", Hair.Bald, "e8e8dc", "2a2a30", "e8e8dc", Cut.Ribs),                   // Skeleton
        new("c08050", "1a1a1a", Hair.Short, "f4f0e0", "ffcd75", "f4f0e0", Cut.Collar, "3b5dc9"),      // Pharaoh
        new("f4e8f0", "f4f4ff", Hair.Long, "9ad8f8", "f4f4ff", "9ad8f8", Cut.Gown, "73eff7", true),   // Ice Queen
        new("4a3434", "2a2020", Hair.Bald, "4a3030", "ff8a30", "3a2828", Cut.Lava, "ffd040", true),   // Lava Golem
        new("d8a880", "1a1c2c", Hair.Spiky, "1a1c2c", "73eff7", "1a1c2c", Cut.Cyber, "333c57", true), // Cyber Agent
        new("d09060", "5a3c28", Hair.Long, "257179", "38b764", "333c57", Cut.Armour, "ffcd75"),       // Dragon Rider
        new("1a1a24", "1a1a24", Hair.Bald, "1a1a24", "c060e0", "1a1a24", Cut.Void, "2a2a3a", true),   // Ender Walker
        new("e0ac7c", "ffcd75", Hair.Short, "ffcd75", "ffe88a", "d8a030", Cut.Armour, "b13e53"),      // Golden Knight
        new("e0ac7c", "5a3c28", Hair.Short, "73eff7", "41a6f6", "41a6f6", Cut.Armour, "f4f4f4"),      // Diamond Hero
        new("8a9ab8", "6a7a9a", Hair.Bald, "6a7a9a", "a7f070", "566c86", Cut.Robe, "a7f070", true),   // Phantom
        new("d8a070", "f4f4f4", Hair.Spiky, "29366f", "f8f060", "1a1c2c", Cut.Royal, "3b5dc9", true), // Storm Lord
        new("e0ac7c", "8a5a3c", Hair.Beard, "b13e53", "ffcd75", "5d275d", Cut.Royal, "f4f4f4"),       // Pixel King
        new("c8b0d8", "2a1440", Hair.Long, "2a1440", "c060e0", "1a0c28", Cut.Robe, "c060e0", true),   // Void Mage
        new("e0ac7c", "ffcd75", Hair.Long, "f4f4f4", "ffcd75", "ffcd75", Cut.Royal, "ef7d57", true),  // Legend
    };
}
