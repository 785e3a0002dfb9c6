namespace Blockfire.scenes;

/// <summary>Sample lines for the developer gallery: one per game language, in the game's language order.</summary>
public static class GallerySamples
{
    public static readonly (string Code, string Text)[] Languages =
    {
        ("EN", "The blocks are on fire! Ready, aim, fire."),
        ("KO", "블록이 불타고 있다! 준비, 조준, 발사."),
        ("JP", "ブロックが燃えている！構えて、狙って、撃て。"),
        ("CN", "方块着火了！准备，瞄准，开火。"),
        ("CN2", "方塊著火了！準備，瞄準，開火。"),
        ("FR", "Les blocs brûlent ! Prêts, visez, feu — élève, façade."),
        ("SP", "¡Los bloques arden! Listos, apunten, fuego — año, acción."),
        ("GE", "Die Blöcke brennen! Fertig, zielen, Feuer — größer, Straße."),
        ("PO", "Os blocos estão em chamas! Preparar, apontar, fogo — ação."),
        ("RU", "Блоки горят! Товсь, целься, огонь — вперёд, ёлка."),
    };

    /// <summary>Colour marks as the lobby writes them: have/need counters, nesting, and a bracket that is only text.</summary>
    public const string Markup =
        "[99ff00]1,500[-] / 1,000   [FF0000]0[-] / 0   [ffcd75]gold [41a6f6]blue inside[-] gold again[-]   [not a colour]";
}
