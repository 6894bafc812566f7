/// <summary>A soldier button's own wait after each soldier it sends.</summary>
public sealed class SoldierCooldown
{
    public float cd_delay = 2;
    public float time_cd;
    public bool running;

    public void Reset()
    {
        time_cd = 0;
        running = false;
    }

    public void Start()
    {
        running = true;
        time_cd = cd_delay;
    }

    /// <summary>
    /// One fixed step. The wait ends on the step after it has run down, so a button is free
    /// again the first step its overlay shows empty.
    /// </summary>
    public void Step(float dt)
    {
        if (!running) return;
        if (time_cd <= 0)
        {
            running = false;
            return;
        }
        time_cd -= dt;
    }

    /// <summary>How much of the overlay still covers the button.</summary>
    public float Fill => time_cd / cd_delay;
}
