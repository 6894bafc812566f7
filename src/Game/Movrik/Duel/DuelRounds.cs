using Engine.Services;

namespace MV;

/// <summary>What the round machine asks of the duel screen when a wait runs out.</summary>
public interface IDuelCues
{
    /// <summary>A regular attack of the first (0) or second (1) actor.</summary>
    void makeAttack(int index);
    /// <summary>A counter-attack by the first (0) or second (1) actor.</summary>
    void makeAttackFanji(int index);
    /// <summary>The round's closing wait is over: the next round, or the end of the duel.</summary>
    void endRound();
}

/// <summary>
/// The duel's rounds as a fixed-step state machine. Waits are counted in game time, so the
/// speed control (the time scale) speeds up the whole duel.
///
///   0  waiting before the first actor's attack   1.0 s  → 1, first actor attacks
///   1  first actor's attack under way            arrival or a skipped turn → 2
///   2  waiting before the second actor's attack  1.0 s  → 3, second actor attacks
///   3  second actor's attack under way           arrival or a skipped turn → 4
///   4  waiting at the end of the round           0.5 s  → 5, the round ends
///   5  round closed                              the next round opens → 0
///   10 counter-attack decided                    next step → 20, the defender strikes back
///   20 counter-attack under way                  arrival → 2 or 4, as the provoking turn would
/// </summary>
public sealed class DuelRounds
{
    public const int MaxRounds = 15;
    public const float AttackWait = 1.0f;
    public const float RoundEndWait = 0.5f;

    // Fifty steps of 0.02 s add up to a hair under 1.0 in single precision; the wait is meant whole.
    const float Tolerance = 1e-4f;

    public int round_count;
    public int max_round_count = MaxRounds;
    public float counter_battle;
    public int battle_state;
    public int run_index;
    public bool is_our_act;

    /// <summary>The fighter-list index of the first (0) or second (1) actor of a round.</summary>
    public int ActorIndex(int index) => index == 0 ? (is_our_act ? 0 : 1) : (is_our_act ? 1 : 0);

    public void Begin(int maxRounds = MaxRounds)
    {
        round_count = 0;
        max_round_count = maxRounds;
    }

    public void OpenRound()
    {
        round_count += 1;
        counter_battle = 0;
        battle_state = 0;
    }

    public bool IsLastRound => round_count == max_round_count;

    /// <summary>The turn under way is over: its actor's projectile arrived, or it skipped the turn.</summary>
    public void EndTurn()
    {
        if (run_index == 0) Wait(2);
        else if (run_index == 1) Wait(4);
    }

    /// <summary>A counter-attack was decided: the defender strikes back on the next step.</summary>
    public void Counter()
    {
        counter_battle = 0;
        battle_state = 10;
    }

    /// <summary>A combo: the same actor's turn comes again after the attack wait.</summary>
    public void Combo()
    {
        if (run_index == 0) Wait(0);
        else if (run_index == 1) Wait(2);
    }

    void Wait(int state)
    {
        counter_battle = 0;
        battle_state = state;
    }

    /// <summary>One fixed step: each test sees the state the one before left it.</summary>
    public void Step(float dt, IDuelCues cues, GameLog log)
    {
        if (battle_state == 0 && Waited(dt, AttackWait))
        {
            battle_state = 1;
            cues.makeAttack(0);
        }
        if (battle_state == 2)
        {
            if (Waited(dt, AttackWait))
            {
                battle_state = 3;
                cues.makeAttack(1);
            }
        }
        else if (battle_state == 10)
        {
            log.Info("run_index = " + run_index);
            // Set first, so the counter's own arrival moves the duel on from here.
            battle_state = 20;
            if (run_index == 0) cues.makeAttackFanji(1);
            else if (run_index == 1) cues.makeAttackFanji(0);
            return;
        }
        if (battle_state == 4 && Waited(dt, RoundEndWait))
        {
            battle_state = 5;
            cues.endRound();
        }
    }

    bool Waited(float dt, float wait)
    {
        counter_battle += dt;
        if (counter_battle < wait - Tolerance) return false;
        counter_battle = 0;
        return true;
    }
}
