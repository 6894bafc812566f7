using Engine.Services;

namespace MV;

/// <summary>What an arriving attack leaves on the screen, in the order it happened.</summary>
public enum DuelMarkKind { Label, Number }

/// <summary>
/// One floating text: a label (its SpBuffNum type) or a number (its SpNum type and value)
/// over the fighter on a side.
/// </summary>
public readonly record struct DuelMark(DuelMarkKind Kind, int Side, int Type, int Value = 0, bool Critical = false)
{
    public static DuelMark Label(int side, int type) => new(DuelMarkKind.Label, side, type);
    public static DuelMark Number(int side, int value, int type, bool critical) => new(DuelMarkKind.Number, side, type, value, critical);
}

/// <summary>How a resolution changes the order of turns, beyond ending the one that arrived.</summary>
public enum DuelTurnChange { None, Counter, Combo }

public sealed class DuelOutcome
{
    public bool is_miss;
    public DuelTurnChange change;
    /// <summary>What the soul-ring opponent was dealt, for the damage record.</summary>
    public int hun_damage;
    public readonly List<DuelMark> marks = new();
}

/// <summary>
/// Resolves an arriving attack with the fixed sequence of rolls: stun, dodge, critical,
/// life-steal, counter and combo, each a draw from 0 to 100 that succeeds at or below its
/// chance and writes its line to the debug log. A counter-attack rolls nothing: it only hits.
/// </summary>
public sealed class DuelResolver
{
    public const int BaseDamage = 1;
    public const int CriticalDamage = 2;

    public const int LabelYun = 0, LabelBaoJi = 1, LabelLianJi = 2, LabelShanBi = 3, LabelFanJi = 4, LabelXiXue = 5;
    public const int NumberDamage = 0, NumberHeal = 10;

    readonly GameRandom random;
    readonly GameLog log;

    public DuelResolver(GameRandom random, GameLog log)
    {
        this.random = random;
        this.log = log;
    }

    float Draw() => random.Range(0f, 100f);

    /// <param name="fighters">side 0 the player's fighter, side 1 the opponent</param>
    /// <param name="atkSide">the side whose projectile arrived</param>
    public DuelOutcome Resolve(IReadOnlyList<DuelFighter> fighters, int atkSide)
    {
        var o = new DuelOutcome();
        int defSide = 1 - atkSide;
        var att = fighters[atkSide];
        var def = fighters[defSide];

        if (!att.is_fanji)
        {
            float r = Draw(), t = att.getSpecialValue((int)DuelValue.Yun);
            log.Info($"晕 rand_yun = {r}  t_rand = {t} ");
            if (r <= t)
            {
                def.MakeYun();
                o.marks.Add(DuelMark.Label(defSide, LabelYun));
                log.Info("晕了");
                Hit(o, att, def, atkSide, defSide);
                return o;
            }
        }
        if (!att.is_fanji && !def.is_yun_state)
        {
            float r = Draw(), t = def.getSpecialValue((int)DuelValue.ShanBi);
            log.Info($"闪避 rand_value = {r}  t_rand = {t} ");
            if (r <= t) o.is_miss = true;
        }
        if (o.is_miss)
        {
            o.marks.Add(DuelMark.Label(defSide, LabelShanBi));
            log.Info("闪避了");
            Combo(o, att, atkSide);
        }
        else Hit(o, att, def, atkSide, defSide);
        return o;
    }

    void Hit(DuelOutcome o, DuelFighter att, DuelFighter def, int atkSide, int defSide)
    {
        bool critical = false, steal = false;
        if (!att.is_fanji)
        {
            float r = Draw(), t = att.getSpecialValue((int)DuelValue.BaoJi);
            log.Info($"暴击 rand_value = {r}  t_rand = {t} ");
            if (r <= t)
            {
                log.Info("暴击了");
                critical = true;
            }
            r = Draw();
            t = att.getSpecialValue((int)DuelValue.XiXue);
            log.Info($"吸血 rand_value = {r}  t_rand = {t} ");
            if (r <= t)
            {
                log.Info("吸血了");
                steal = true;
            }
        }

        int damage = critical ? CriticalDamage : BaseDamage;
        log.Info($"伤害 t_del_hp = {damage}");
        if (def.is_yun_state)
        {
            damage = WithBonus(damage, att, DuelValue.YunDamage);
            log.Info($"击晕伤害 t_del_hp = {damage}");
        }
        if (att.is_lianji)
        {
            damage = WithBonus(damage, att, DuelValue.LianJiDamage);
            log.Info($"连击伤害 t_del_hp = {damage}");
        }
        if (att.is_fanji)
        {
            damage = WithBonus(damage, att, DuelValue.FanJiDamage);
            log.Info($"反击伤害 t_del_hp = {damage}");
        }

        o.hun_damage += def.BeAttack(damage);
        o.marks.Add(DuelMark.Number(defSide, -damage, NumberDamage, critical));
        if (critical) o.marks.Add(DuelMark.Label(defSide, LabelBaoJi));
        if (steal)
        {
            int heal = damage > 9 ? damage / 10 : 1;
            att.MakeXiXue(heal);
            o.marks.Add(DuelMark.Number(atkSide, heal, NumberHeal, false));
        }

        if (!att.is_fanji && !def.is_yun_state)
        {
            float r = Draw(), t = def.getSpecialValue((int)DuelValue.FanJi);
            log.Info($"反击 rand_value = {r}  t_rand = {t} ");
            if (r <= t)
            {
                log.Info("反击了");
                o.marks.Add(DuelMark.Label(defSide, LabelFanJi));
                o.change = DuelTurnChange.Counter;
                return;
            }
        }
        Combo(o, att, atkSide);
    }

    /// <summary>Each combo within a round halves the fighter's next combo chance.</summary>
    void Combo(DuelOutcome o, DuelFighter att, int atkSide)
    {
        if (att.is_fanji) return;
        float r = Draw();
        float t = Math.Clamp(att.getSpecialValue((int)DuelValue.LianJi) / Math.Max(1, att.lianji_count), 0f, 100f);
        log.Info($"连击 rand_value = {r}  t_rand = {t} ");
        if (r <= t)
        {
            log.Info("连击了");
            o.change = DuelTurnChange.Combo;
            o.marks.Add(DuelMark.Label(atkSide, LabelLianJi));
            att.lianji_count *= 2;
            att.is_lianji = true;
        }
        else att.is_lianji = false;
    }

    static int WithBonus(int damage, DuelFighter att, DuelValue bonus) =>
        damage + (int)(damage * att.getSpecialValue((int)bonus) / 100f);
}
