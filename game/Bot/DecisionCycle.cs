using System.Collections;

namespace Brushfall.Game.Bot;

/// <summary>
/// One decision cycle of the bot, written out as a reusable sequence so that a cycle
/// allocates nothing: draw the times and the action, wait, act for a while, then wait
/// again after a steer, and mark the cycle ended.
/// </summary>
internal sealed class DecisionCycle(EnemyMovement bot) : IEnumerator<Wait>
{
    private const int SteerRight = 1;
    private const int SteerLeft = 2;
    private const int Brace = 3;

    private int step;
    private float moveTime;
    private int moveLorR;
    private float braceTime;
    private float waitTime;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    /// <summary>Rewinds the cycle for its next run.</summary>
    public DecisionCycle Restart()
    {
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                var random = bot.Random;
                moveTime = random.Range(0.2f, 0.5f);
                moveLorR = random.Range(1, 4);
                braceTime = random.Range(0.2f, 0.5f);
                var firstWait = random.Range(0.5f, 1.5f);
                waitTime = random.Range(0.5f, 1.5f);
                bot.isFalling = false;
                return WaitFor(firstWait);
            case 1:
                bot.isBracing = moveLorR == Brace;
                bot.isLeft = moveLorR == SteerLeft;
                bot.isRight = moveLorR == SteerRight;
                return WaitFor(moveLorR == Brace ? braceTime : moveTime);
            case 2:
                bot.isBracing = bot.isLeft = bot.isRight = false;
                // A brace ends the cycle at once; a steer waits once more first.
                if (moveLorR != Brace) return WaitFor(waitTime);
                bot.isFalling = true;
                return false;
            default:
                bot.isFalling = true;
                return false;
        }
    }

    private bool WaitFor(float seconds)
    {
        Current = Wait.For(seconds);
        return true;
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
    }
}
