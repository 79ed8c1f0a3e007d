namespace Quarnel.Gameplay;

/// <summary>
/// The pending steps of a battle, run one after another with pauses for the clients to animate them. Abilities go first, then
/// the follow-ups of played cards, then plain callbacks, so a turn moves on only when everything it set off has resolved. Secrets
/// and attacks, which only variants of the rules queue, come between abilities and card follow-ups.
/// </summary>
public class ResolveQueue(bool skip)
{
    private readonly Pool<AbilityQueueElement> ability_elem_pool = new();
    private readonly Pool<SecretQueueElement> secret_elem_pool = new();
    private readonly Pool<AttackQueueElement> attack_elem_pool = new();
    private readonly Pool<CardQueueElement> card_elem_pool = new();
    private readonly Pool<CallbackQueueElement> callback_elem_pool = new();
    private readonly Queue<AbilityQueueElement> ability_queue = new();
    private readonly Queue<SecretQueueElement> secret_queue = new();
    private readonly Queue<AttackQueueElement> attack_queue = new();
    private readonly Queue<CardQueueElement> card_queue = new();
    private readonly Queue<CallbackQueueElement> callback_queue = new();
    private readonly bool skip_delay = skip;

    private Battle? game_data;
    private bool is_resolving;
    private float resolve_delay;

    public void SetData(Battle? data) => game_data = data;

    public virtual void Update(float delta)
    {
        if (resolve_delay <= 0)
            return;

        resolve_delay -= delta;
        if (resolve_delay <= 0)
            ResolveAll();
    }

    public virtual void AddAbility(
        AbilityData? ability, BattleCharacter? caster, Card? triggerer, Action<AbilityData, BattleCharacter, Card?>? callback)
    {
        if (ability == null || caster == null)
            return;

        var elem = ability_elem_pool.Create();
        (elem.ability, elem.character, elem.triggerer, elem.callback) = (ability, caster, triggerer, callback);
        ability_queue.Enqueue(elem);
    }

    public virtual void AddCard(Card card, Action<Card>? callback)
    {
        if (callback == null)
            return;

        var elem = card_elem_pool.Create();
        (elem.card, elem.callback) = (card, callback);
        card_queue.Enqueue(elem);
    }

    public virtual void AddCallback(Action? callback)
    {
        if (callback == null)
            return;

        var elem = callback_elem_pool.Create();
        elem.callback = callback;
        callback_queue.Enqueue(elem);
    }

    /// <summary>Runs the one step whose turn it is.</summary>
    public virtual void Resolve()
    {
        if (ability_queue.TryDequeue(out var ability_elem))
        {
            ability_elem_pool.Dispose(ability_elem);
            if (ability_elem is { ability: { } ability, character: { } caster })
                ability_elem.callback?.Invoke(ability, caster, ability_elem.triggerer);
        }
        else if (secret_queue.TryDequeue(out var secret_elem))
        {
            secret_elem_pool.Dispose(secret_elem);
            if (secret_elem is { secret: { } secret, triggerer: { } triggerer })
                secret_elem.callback?.Invoke(secret_elem.secret_trigger, secret, triggerer);
        }
        else if (attack_queue.TryDequeue(out var attack_elem))
        {
            attack_elem_pool.Dispose(attack_elem);
            if (attack_elem is { attacker: { } attacker, ptarget: { } player })
                attack_elem.pcallback?.Invoke(attacker, player, attack_elem.skip_cost);
            else if (attack_elem is { attacker: { } card_attacker, target: { } target })
                attack_elem.callback?.Invoke(card_attacker, target, attack_elem.skip_cost);
        }
        else if (card_queue.TryDequeue(out var card_elem))
        {
            card_elem_pool.Dispose(card_elem);
            if (card_elem.card is { } card)
                card_elem.callback?.Invoke(card);
        }
        else if (callback_queue.TryDequeue(out var callback_elem))
        {
            callback_elem_pool.Dispose(callback_elem);
            callback_elem.callback?.Invoke();
        }
    }

    /// <summary>Goes on resolving once at least that many seconds have been counted down.</summary>
    public virtual void ResolveAll(float delay)
    {
        SetDelay(delay);
        ResolveAll();
    }

    /// <summary>Runs steps until one asks for a pause or a selection, the battle ends, or none is left.</summary>
    public virtual void ResolveAll()
    {
        if (is_resolving)
            return;

        is_resolving = true;
        try
        {
            while (CanResolve())
                Resolve();
        }
        finally
        {
            is_resolving = false;
        }
    }

    public virtual void SetDelay(float delay)
    {
        // Nothing counts a pause down once the battle is over, so it would read as resolving until the next one.
        if (!skip_delay && game_data?.phase != BattlePhase.Ended)
            resolve_delay = Math.Max(resolve_delay, delay);
    }

    public virtual int Count() => ability_queue.Count + secret_queue.Count + attack_queue.Count + card_queue.Count + callback_queue.Count;

    public virtual bool CanResolve() =>
        resolve_delay <= 0 && game_data is { phase: not BattlePhase.Ended, selector: SelectorType.None } && Count() > 0;

    public virtual bool IsResolving() => is_resolving || resolve_delay > 0;

    public virtual void Clear()
    {
        ability_elem_pool.DisposeAll();
        secret_elem_pool.DisposeAll();
        attack_elem_pool.DisposeAll();
        card_elem_pool.DisposeAll();
        callback_elem_pool.DisposeAll();
        ability_queue.Clear();
        secret_queue.Clear();
        attack_queue.Clear();
        card_queue.Clear();
        callback_queue.Clear();
        resolve_delay = 0;
    }
}
