namespace Scurry.Game.Creatures;

/// <summary>The enemy's log lines, written when their condition begins rather than every frame it holds.</summary>
public sealed partial class Enemy
{
    private const int CloseLine = 1 << 0;
    private const int FarLine = 1 << 1;
    private const int LowFillLine = 1 << 2;
    private const int ApproachLine = 1 << 3;
    private const int BiteLine = 1 << 4;
    private const int EndLine = 1 << 5;
    private const int IdleLine = 1 << 6;

    // The lines said this frame and the frame before: a line said again in the next frame is not written again,
    // so a creature that idles for a minute logs "idle" once, not 3,600 times.
    private int _saidNow;
    private int _saidBefore;

    private void NextFrameOfLines()
    {
        _saidBefore = _saidNow;
        _saidNow = 0;
    }

    private void Say(int line, string text)
    {
        _saidNow |= line;
        if ((_saidBefore & line) == 0)
            Log.Log(text);
    }
}
