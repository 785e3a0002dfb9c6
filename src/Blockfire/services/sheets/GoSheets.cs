using System.Collections;
using Blockfire.Engine;
using Blockfire.platform;

namespace Blockfire.services.sheets;

/// <summary>
/// Reads a published spreadsheet as tab-separated text: the sheet is downloaded once and kept,
/// and each request for one cell (1-based row and column) is answered through a callback from the
/// kept copy. An answer that is empty or not a success counts as no sheet: "NO INTERNET", and no
/// callback.
/// </summary>
public sealed class GoSheets : Component
{
    private string cachedURL = "";
    private string cachedSheet = "";
    private string _downloadingUrl = "";
    public bool ERROR_BOOL;

    /// <summary>The download in flight, if any (tests wait on it before the next frame).</summary>
    public Task<WebResponse>? Downloading { get; private set; }

    public void GetCell(string url, int column, int row, Action<string, int, int, string> method) =>
        StartRoutine(GetSheet(url, column, row, method));

    public void ClearCache()
    {
        cachedURL = "";
        cachedSheet = "";
    }

    public IEnumerator GetSheet(string url, int column, int row, Action<string, int, int, string> method)
    {
        if (url != cachedURL)
        {
            // Requests that come while the sheet is on its way share the one download.
            if (Downloading == null || _downloadingUrl != url)
            {
                Log.Info("Downloading Sheet with URL: " + url);
                var web = World.Services.Get<IWebClient>();
                Downloading = web != null ? web.GetText(url) : Task.FromResult(WebResponse.Failed("the game has no web client"));
                _downloadingUrl = url;
            }
            var download = Downloading;
            yield return Wait.ForTask(download);
            if (Downloading == download)
            {
                Downloading = null;
                Take(url, download.Result);
            }
        }
        else
        {
            yield return null;
        }

        if (ERROR_BOOL)
        {
            Log.Info("NO INTERNET");
            yield break;
        }
        var cell = Cell(cachedSheet, column, row, out var problem);
        if (cell == null)
        {
            Log.Warning($"Sheet cell row {row} column {column} could not be read: {problem}");
            yield break;
        }
        method(url, column, row, cell);
    }

    private void Take(string url, WebResponse answer)
    {
        if (!answer.Ok || string.IsNullOrEmpty(answer.Body))
        {
            if (!answer.Ok) Log.Warning($"The sheet {url} could not be read: {answer.Error}");
            ERROR_BOOL = true;
            return;
        }
        ERROR_BOOL = false;
        cachedURL = url;
        cachedSheet = answer.Body;
    }

    /// <summary>
    /// One cell of tab-separated text, found by walking the tabs: for each column the cell starts one
    /// past the end of the last and ends at the next tab searched from two past it (the end of the
    /// line when there is none). So every cell before the wanted one must hold a character (the
    /// first two): an empty cell shifts the ones after it. Carriage returns stay in the last cell.
    /// </summary>
    public static string? Cell(string sheet, int column, int row, out string? problem)
    {
        problem = null;
        var lines = sheet.Split('\n');
        if (row < 1 || row > lines.Length || column < 1)
        {
            problem = $"the sheet has {lines.Length} rows";
            return null;
        }
        var line = lines[row - 1];
        int start = 0, last = 0;
        for (int c = 1; c <= column; c++)
        {
            start = last + 1;
            int from = last + 2;
            int tab = from < line.Length ? line.IndexOf('\t', from) : -1;
            last = tab < 0 ? line.Length : tab;
        }
        if (column == 1) return line[..last];
        if (start > last)
        {
            problem = $"row {row} has fewer than {column} cells";
            return null;
        }
        return line[start..last];
    }
}
