/*
 * Deletes matching nodes from a linked list in one pass.
 */
namespace Velka.Config;

/// <summary>What <see cref="LinkedList{T}"/> lacks.</summary>
public static class LinkedListExtensions
{
    public static void RemoveAll<T>(this LinkedList<T> linkedList, Predicate<T> predicate)
    {
        var node = linkedList.First;
        while (node is not null)
        {
            // Read first: a removed node loses its Next, which would end the walk early.
            var next = node.Next;
            if (predicate(node.Value))
            {
                linkedList.Remove(node);
            }

            node = next;
        }
    }
}
