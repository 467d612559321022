namespace Orvik;

public sealed partial class TrainCointainer
{
    public void Check()
    {
    }

    public bool CheckWin() => false;

    public void CheckWait(Train train, int t_index)
    {
    }

    public void FindWait(Train train)
    {
    }
}
