namespace Mintery.Config;

/// <summary>One tutorial step: a move from one box slot to another on a level.</summary>
public sealed class NewbieData
{
    public int id;
    public int type;
    public int level;
    public int boxID;
    public int boxIndex;
    public int boxID_2;
    public int boxIndex_2;
}
