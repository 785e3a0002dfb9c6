/*
 * Files each sheet cell into the promotion arrays or the event rows as the sheet reader calls
 * back. OnStart asks for row 3, column 2 alone, and its arrival makes RequestTheRest ask for the
 * other cells. The last promotion cell then starts SelectAds and the last event cell runs
 * CheckEvent, so both rely on the earlier cells having been answered first.
 */
namespace Blockfire.services.sheets;

// Where each cell of the sheet goes: rows 3–7 the five promotion entries, rows 9–108 the event rows.
public sealed partial class GDriver
{
    public const int FirstPromotionRow = 3, LastPromotionRow = 7, FirstEventRow = 9, LastEventRow = 108;

    public void OnCheck(string url, int column, int row, string value)
    {
        if (row == FirstPromotionRow && column == 2) RequestTheRest(url);
        if (row is >= FirstPromotionRow and <= LastPromotionRow && column is >= 2 and <= 5)
        {
            int n = row - FirstPromotionRow;
            switch (column)
            {
                case 2: APP_ID[n] = value; break;
                case 3: URL_IMG_P[n] = value; break;
                case 4: URL_IMG_L[n] = value; break;
                case 5: URL_STORE[n] = value; break;
            }
            if (row == LastPromotionRow && column == 5) SelectAds();
            return;
        }
        if (row is >= FirstEventRow and <= LastEventRow && column is >= 2 and <= 6)
        {
            // Row 9 goes to EVENT[0] and row 108 to EVENT[99], so the row range must match the
            // array's 100 entries.
            var e = EVENT[row - FirstEventRow];
            switch (column)
            {
                case 2: e.APP_ID_ = value; break;
                case 3: e.EVENT1 = value; break;
                case 4: e.EVENT2 = value; break;
                case 5: e.EVENT3 = value; break;
                case 6: e.ACTIVE = value; break;
            }
            if (row == LastEventRow && column == 6) CheckEvent();
        }
    }

    /// <summary>Every other cell of the layout, one request each; the reader answers them from its copy.</summary>
    private void RequestTheRest(string url)
    {
        if (sheets == null) return;
        for (int row = FirstPromotionRow + 1; row <= LastPromotionRow; row++) sheets.GetCell(url, 2, row, OnCheck);
        // Rows run inside columns so that row 7, column 5, which sets off SelectAds, is the last
        // promotion cell asked for.
        for (int column = 3; column <= 5; column++)
            for (int row = FirstPromotionRow; row <= LastPromotionRow; row++) sheets.GetCell(url, column, row, OnCheck);
        for (int row = FirstEventRow; row <= LastEventRow; row++)
            for (int column = 2; column <= 6; column++) sheets.GetCell(url, column, row, OnCheck);
    }
}
