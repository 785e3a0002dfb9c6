/*
 * Build numbers the gifts from 1 and gives each a row of widgets, a scene object and a
 * Btn_Quest_Gift component that holds those widgets. A claim click goes to the gift's own object,
 * so it needs no argument. The finished components are collected in order into the Quest_Script,
 * which also answers the two link buttons and is attached last.
 */
using Blockfire.data;
using Blockfire.Engine;
using Blockfire.Engine.Ui;
using Blockfire.lobby;

namespace Blockfire.scenes;

/// <summary>The quests page: an entry per gift of the rule database, with its reward, progress and claim button.</summary>
public static class ShopQuestTabBuilder
{
    public static void Build(World world, UiWidget page)
    {
        page.Add(new UiLabel("Quest_Title", ShopText.Get(ShopText.Quests, "Quests")) { FontScale = 2, Shadow = true }).Place(0, 0, 24, 18, 600, 36);
        var o = world.CreateObject("Quests");
        var quests = new Quest_Script();
        // Two rows are built when no rule database instance exists, so the page can still be laid
        // out without one.
        int gifts = DataBaseScript.instance?.MAX_QUEST_GIFT_INDEX ?? 2;
        var entries = new List<Btn_Quest_Gift>();
        for (int n = 1; n <= gifts; n++)
        {
            var row = page.Add(new UiPanel("Quest_Gift_" + n, "Panel_Light"));
            // The fourth row ends at 538 and the link buttons at the bottom begin at 632 - 24 - 56
            // = 552. A fifth row would start at 550 and run into them.
            row.Place(0, 0, 24, 70 + (n - 1) * 120, 964, 108);
            if (row.Background != null) row.Background.Sliced = true;
            row.Add(new UiSprite($"Quest_Gift_{n}_Icon", "Icon_gem")).Place(0, 0.5f, 20, 0, 64, 64, 0, 0.5f);
            var name = row.Add(new UiLabel($"Quest_Gift_{n}_Name") { FontScale = 2, Shadow = true });
            name.Place(0, 0, 104, 16, 300, 34);
            var value = row.Add(new UiLabel($"Quest_Gift_{n}_Value") { FontScale = 2, Shadow = true, Color = new UiColor(255, 230, 120) });
            value.Place(0, 0, 420, 16, 200, 34);
            var bar = row.Add(new UiProgressBar($"Quest_Gift_{n}_Bar", "Bar_Back", "Bar_Fill_Green"));
            bar.Place(0, 0, 104, 62, 420, 22);
            var need = row.Add(new UiLabel($"Quest_Gift_{n}_Need") { Align = TextAlign.Center, Shadow = true });
            need.Place(0, 0, 104, 64, 420, 20);

            // One object per gift keeps the claims apart, because every row binds the same method
            // name. The component that has this method joins the object further down, once its
            // widgets exist.
            var target = world.CreateObject("Btn_Quest_Gift_" + n);
            var claim = row.Add(new UiButton($"Quest_Gift_{n}_Claim", "BB_UI_Button_Green2", ShopText.Get(ShopText.Claim, "Claim")));
            claim.Place(1, 0.5f, -24, 0, 200, 64, 1, 0.5f);
            claim.Caption.FontScale = 2;
            claim.On(UiTrigger.Click, UiHandler.Named(target, nameof(Btn_Quest_Gift.QuestEnd_Gift)));
            var claimed = row.Add(new UiLabel($"Quest_Gift_{n}_Claimed", ShopText.Get(ShopText.Claimed, "Claimed")) { FontScale = 2, Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle, Shadow = true, Color = new UiColor(140, 255, 140) });
            claimed.Place(1, 0.5f, -24, 0, 200, 64, 1, 0.5f);
            // The claim button, the claimed label and this locked panel share one rectangle, and
            // nothing is hidden here. The component receives all three and has to pick which one
            // shows.
            var locked = row.Add(new UiPanel($"Quest_Gift_{n}_Locked", "Panel"));
            locked.Place(1, 0.5f, -24, 0, 200, 64, 1, 0.5f);
            locked.Add(new UiSprite($"Quest_Gift_{n}_Lock", "Icon_Lock")).Place(0, 0.5f, 12, 0, 30, 30, 0, 0.5f);
            locked.Add(new UiLabel($"Quest_Gift_{n}_NotYet", ShopText.Get(ShopText.NotYet, "Not yet")) { Align = TextAlign.Center, VerticalAlign = TextVerticalAlign.Middle }).Place(0, 0, 44, 0, 150, 64);
            // The claimed overlay greys the whole entry.
            var overlay = row.Add(new UiSprite($"Quest_Gift_{n}_Done", "White") { Color = new UiColor(0, 0, 0, 90), Depth = -1 });
            overlay.StretchMargin = 4;

            entries.Add(target.AddComponent(new Btn_Quest_Gift
            {
                Numb = n, Label_Name = name, Label_Value = value, Label_Value_Need = need, Bar = bar,
                Btn_Reward = claim, Btn_Rewarded = claimed, Btn_Locked = locked, UI_GETTED_REWARD = overlay,
            }));
        }
        // The array counts from 0 while the gifts count from 1, so gift n is at index n - 1.
        quests.Invens_Quest_Gift = entries.ToArray();
        // The method name serves twice, as the click handler and as the end of the widget's name,
        // so renaming a method also renames its button.
        var links = new[] { (nameof(Quest_Script.toyoutube), ShopText.Videos, "Videos"), (nameof(Quest_Script.moregame), ShopText.MoreGames, "More Games") };
        for (int i = 0; i < links.Length; i++)
        {
            var (handler, text, fallback) = links[i];
            var b = page.Add(new UiButton("Quest_" + handler, "BB_UI_Button_Gray", ShopText.Get(text, fallback)));
            b.Place(0, 1, 24 + i * 236, -24, 220, 56, 0, 1);
            b.Caption.FontScale = 2;
            b.On(UiTrigger.Click, UiHandler.Named(o, handler));
        }
        o.AddComponent(quests);
    }
}
