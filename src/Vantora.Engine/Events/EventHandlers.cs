namespace Vantora.Engine.Events;

/// <summary>
/// The handlers a raise of one event calls, for <c>foreach</c>: <c>foreach (var handler in hub.Handlers(key))
/// handler(arguments);</c>. Walking them copies nothing and allocates nothing; handlers may unsubscribe (themselves
/// or others) while it runs.
/// </summary>
public readonly ref struct EventHandlers<T> where T : Delegate
{
    private readonly EventHandlerList? list;

    internal EventHandlers(EventHandlerList? list) => this.list = list;

    public Enumerator GetEnumerator() => new(list);

    public ref struct Enumerator
    {
        private readonly EventHandlerList? list;
        private readonly int end;
        private int index;
        private T? current;

        internal Enumerator(EventHandlerList? list)
        {
            this.list = list;
            end = list?.BeginRaise() ?? 0;
            index = -1;
            current = null;
        }

        public readonly T Current => current!;

        public bool MoveNext()
        {
            if (list is null) return false;
            while (++index < end)
            {
                if (list.At(index) is not { } handler) continue;
                current = (T)handler;
                return true;
            }
            return false;
        }

        public readonly void Dispose() => list?.EndRaise();
    }
}
