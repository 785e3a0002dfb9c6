/*
 * Looks up each id of BootTexts.All in the language table and gathers the gaps in a list, so one
 * failing run names them all.
 */
using Blockfire.data;
using Blockfire.lobby;
using Blockfire.Tests.Tables;

namespace Blockfire.Tests.Boot;

public sealed class BootTextsTests
{
    [Fact]
    public void Every_text_of_the_start_up_screens_exists_in_every_language()
    {
        using var w = new TableWorld();
        var problems = new List<string>();
        foreach (var id in BootTexts.All)
        {
            // Without a row there are no languages to read, so the id is noted once and skipped.
            if (!w.Tables.refLanguage.TryGetValue(id, out var row)) { problems.Add($"text {id} is missing"); continue; }
            for (int lang = 0; lang < LocalizedTextRow.LanguageCount; lang++)
                if (string.IsNullOrWhiteSpace(row.InLanguage(lang))) problems.Add($"text {id} is empty in language {lang}");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
