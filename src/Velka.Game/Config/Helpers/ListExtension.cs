/*
 * Lets a list serve as a stack or a queue: both kinds of insertion append, and the removals differ
 * in the end they take from. Inserting into a null list does nothing, while peeking or removing
 * throws for a null or empty one.
 */
namespace Velka.Config;

/// <summary>Lists as stacks and queues: the list's end is the stack's top, its start the queue's head.</summary>
public static class ListExtension
{
    public static void Push<T>(this List<T>? list, T item) => list?.Add(item);

    public static T StackPeek<T>(this List<T>? list) =>
        list is [.., var top] ? top : throw new InvalidOperationException("The Stack is empty.");

    public static T Pop<T>(this List<T>? list)
    {
        var top = list.StackPeek();
        // StackPeek has already thrown for null or empty, so the index is at least 0.
        list!.RemoveAt(list.Count - 1);
        return top;
    }

    public static void Enqueue<T>(this List<T>? list, T item) => list?.Add(item);

    public static T QueuePeek<T>(this List<T>? list) =>
        list is [var head, ..] ? head : throw new InvalidOperationException("The Queue is empty.");

    public static T Dequeue<T>(this List<T>? list)
    {
        var head = list.QueuePeek();
        // Shifts the remaining elements down by one, so the cost grows with the list's length.
        list!.RemoveAt(0);
        return head;
    }
}
