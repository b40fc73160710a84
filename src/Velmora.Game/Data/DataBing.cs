/*
 * A plain mutable row whose texts start empty rather than null and whose numbers start at zero.
 */
namespace Velmora.Data;

/// <summary>One soldier grade of one troop type.</summary>
public sealed class DataBing
{
    public int id;
    public string name = "";
    public int binId;
    public int bingType;
    public int ke;
    public int ampNum;
    public int hp;
    /// <summary>
    /// Text, unlike hp, so these need parsing before any arithmetic.
    /// </summary>
    public string atk = "";
    public string def = "";
    public string rgs = "";
    public string crt = "";
    public string evd = "";
    /// <summary>
    /// The same five amounts come again below without the ZM suffix; take care which set is read.
    /// </summary>
    public long goldZM;
    public long mucaiZM;
    public long bintieZM;
    public long liangcaoZM;
    public long shiliaoZM;
    public long gold;
    public long mucai;
    public long bintie;
    public long liangcao;
    public long shiliao;
    public int mainCityLevel;
    public int bingLevel;
    public string info = "";
}
