/* The explorer of the puzzle library written again in C, for a side-by-side race on the same boards:
 * breadth-first over the whole set of positions of each board (positions packed in 64 bits, three bits
 * per block), then breadth-first again from every won position to measure each position's distance,
 * one thread per core taking boards from a shared counter. Same tables, the same memory layout and the
 * same steps as the C# explorer: four moves written per block with no branch, the next position's moves
 * written and their slots prefetched before this position's are looked up, huge pages under a large
 * table. One difference: the C# explorer writes a block's four moves with explicit vector instructions,
 * where this program is plain C and leaves any vectorising to the compiler (-O3 -march=native).
 *
 * usage: explorer BOARDS_FILE PASSES
 * BOARDS_FILE: one board a line, "start blocks (horizontal line length) x blocks", prisoner first.
 * Prints: c positions N seconds S rate R (positions per second over all cores). */
#define _GNU_SOURCE
#include <pthread.h>
#include <stdatomic.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>
#include <sys/mman.h>
#ifdef __BMI2__
#include <immintrin.h>
#endif

#define SIZE 6
#define MAX_BLOCKS 18
#define MAX_MOVES (MAX_BLOCKS * 4)
#define EXIT_COLUMN 4
#define STAMP_SHIFT 54
#define STAMP_MASK (~0ULL << STAMP_SHIFT)
#define FIRST_STAMP (1ULL << STAMP_SHIFT)
#define COLUMN_CELLS 0x41041041ULL
#define COLUMN_GATHER ((1ULL << 36) | (1ULL << 31) | (1ULL << 26) | (1ULL << 21) | (1ULL << 16) | (1ULL << 11))
#define UNMEASURED 255

typedef struct {
    int shift, run_base, line_shift, gather_shift;
    uint64_t line_mask, gather, cells;
} lane_t;

typedef struct {
    int count;
    uint64_t start;
    lane_t lanes[MAX_BLOCKS];
    uint64_t cell_masks[MAX_BLOCKS * 8];
} layout_t;

typedef struct {
    uint64_t key;
    int32_t index;
} slot_t;

/* A position beside its occupancy word. */
typedef struct {
    uint64_t position, cells;
} occupied_t;

typedef struct {
    slot_t *slots;
    int bits, count;
    uint64_t stamp;
    occupied_t *positions;
    int32_t *first_edge, *edges, *queue;
    uint8_t *distance;
    int capacity, edge_capacity;
    int max_depth;
    uint64_t hardest, smallest;
} explorer_t;

/* Entry (length - 2) * 512 + offset * 64 + line: the other offsets a block can slide to, lowest first,
 * one a byte in its low three bits (bytes past the count read offset 0), and how many there are in
 * bits 4 to 6 of the first byte. */
static uint32_t targets[2 * 512];
#define MAX_TARGETS 4

static void build_targets(void) {
    for (int length = 2; length <= 3; length++)
        for (int offset = 0; offset + length <= SIZE; offset++)
            for (int line = 0; line < 64; line++) {
                int low = offset, high = offset;
                while (low > 0 && (line & (1 << (low - 1))) == 0) low--;
                while (high + length < SIZE && (line & (1 << (high + length))) == 0) high++;
                uint32_t count = 0, packed = 0;
                for (int to = low; to <= high; to++)
                    if (to != offset) packed |= (uint32_t)to << (8 * count++);
                targets[(length - 2) * 512 + offset * 64 + line] = packed | count << 4;
            }
}

static void describe(layout_t *l, int i, int horizontal, int line, int length) {
    lane_t *lane = &l->lanes[i];
    lane->shift = 3 * i;
    lane->run_base = (length - 2) * 512;
    if (horizontal) {
        lane->line_shift = line * SIZE; lane->line_mask = 63; lane->gather = 1; lane->gather_shift = 0;
    } else {
        lane->line_shift = line; lane->line_mask = COLUMN_CELLS; lane->gather = COLUMN_GATHER; lane->gather_shift = 36;
    }
    lane->cells = horizontal ? 63ULL << (line * SIZE) : COLUMN_CELLS << line;
    int first = horizontal ? line * SIZE : line, stride = horizontal ? 1 : SIZE;
    for (int offset = 0; offset + length <= SIZE; offset++) {
        uint64_t mask = 0;
        for (int k = 0; k < length; k++) mask |= 1ULL << (first + (offset + k) * stride);
        l->cell_masks[i * 8 + offset] = mask;
    }
}

static inline int line_bits(const lane_t *lane, uint64_t occupied) {
#ifdef __BMI2__
    return (int)_pext_u64(occupied, lane->cells);
#else
    return (int)((((occupied >> lane->line_shift) & lane->line_mask) * lane->gather) >> lane->gather_shift) & 63;
#endif
}

static uint64_t occupancy_of(const layout_t *l, uint64_t position) {
    uint64_t occupied = 0;
    for (int i = 0; i < l->count; i++) occupied |= l->cell_masks[i * 8 + ((position >> (3 * i)) & 7)];
    return occupied;
}

static void *grow(void *p, size_t bytes) {
    void *q = realloc(p, bytes);
    if (!q) { perror("realloc"); exit(1); }
    return q;
}

/* Zeroed slots, on a cache line; a table of 2 MB or more on a 2 MB boundary under huge pages. */
static slot_t *slot_memory(int bits) {
    size_t bytes = ((size_t)1 << bits) * sizeof(slot_t), huge = 2 << 20;
    int is_huge = bytes >= huge;
    if (is_huge) bytes = (bytes + huge - 1) & ~(huge - 1);
    slot_t *slots = aligned_alloc(is_huge ? huge : 64, bytes);
    if (!slots) { perror("aligned_alloc"); exit(1); }
    if (is_huge) madvise(slots, bytes, MADV_HUGEPAGE);
    memset(slots, 0, bytes);
    return slots;
}

static void explorer_init(explorer_t *e) {
    memset(e, 0, sizeof *e);
    e->bits = 12;
    e->slots = slot_memory(e->bits);
    e->stamp = FIRST_STAMP;
    e->capacity = 1 << 12;
    e->edge_capacity = e->capacity * 8;
    e->positions = grow(NULL, e->capacity * sizeof(occupied_t));
    e->first_edge = grow(NULL, (e->capacity + 1) * sizeof(int32_t));
    e->distance = grow(NULL, e->capacity);
    e->queue = grow(NULL, e->capacity * sizeof(int32_t));
    e->edges = grow(NULL, e->edge_capacity * sizeof(int32_t));
}

static inline int slot_of(const explorer_t *e, uint64_t position) {
    return (int)((position * 0x9E3779B97F4A7C15ULL) >> (64 - e->bits));
}

static int get_or_add(explorer_t *e, uint64_t position, int index);

static void table_grow(explorer_t *e) {
    slot_t *old = e->slots;
    int old_size = 1 << e->bits;
    e->bits++;
    e->slots = slot_memory(e->bits);
    e->count = 0;
    for (int i = 0; i < old_size; i++)
        if ((old[i].key & STAMP_MASK) == e->stamp) get_or_add(e, old[i].key & ~STAMP_MASK, old[i].index);
    free(old);
}

static inline int get_or_add(explorer_t *e, uint64_t position, int index) {
    uint64_t key = position | e->stamp;
    int mask = (1 << e->bits) - 1;
    for (int at = slot_of(e, position);; at = (at + 1) & mask) {
        slot_t *slot = &e->slots[at];
        if (slot->key == key) return slot->index;
        if ((slot->key & STAMP_MASK) != e->stamp) {
            slot->key = key;
            slot->index = index;
            if (++e->count > mask >> 1) table_grow(e);
            return index;
        }
    }
}

static void table_clear(explorer_t *e) {
    e->count = 0;
    e->stamp += FIRST_STAMP;
    if (e->stamp != 0) return;
    memset(e->slots, 0, ((size_t)1 << e->bits) * sizeof(slot_t));
    e->stamp = FIRST_STAMP;
}

/* Asks for the cache lines a batch's look-ups will read, so that they wait for memory together. */
static inline void prefetch(const explorer_t *e, const occupied_t *batch, int n) {
    int shift = 64 - e->bits;
    for (int k = 0; k < n; k++) __builtin_prefetch(&e->slots[(batch[k].position * 0x9E3779B97F4A7C15ULL) >> shift]);
}

/* Looks up a batch of positions (one position's neighbours, each with its occupancy word), storing
 * the new ones with the indices next, next + 1, ... and copying each new one to its index of found;
 * writes each one's index and returns the next free index. */
static int add_all(explorer_t *e, const occupied_t *batch, int n, int next, int32_t *indices, occupied_t *found) {
    /* Room for the whole batch first, so the look-ups never stop to grow the table. */
    while (next + n > ((1 << e->bits) - 1) >> 1) table_grow(e);
    uint64_t stamp = e->stamp;
    int shift = 64 - e->bits, mask = (1 << e->bits) - 1;
    slot_t *slots = e->slots;
    for (int k = 0; k < n; k++) {
        uint64_t key = batch[k].position | stamp;
        for (int at = (int)((batch[k].position * 0x9E3779B97F4A7C15ULL) >> shift);; at = (at + 1) & mask) {
            slot_t *slot = &slots[at];
            if (slot->key == key) { indices[k] = slot->index; break; }
            if ((slot->key & STAMP_MASK) != stamp) {
                slot->key = key;
                slot->index = next;
                indices[k] = next;
                found[next++] = batch[k];
                break;
            }
        }
    }
    e->count = next;
    return next;
}

/* Writes every position one move away from `from`, each with its occupancy word, and returns how many.
 * Each block writes four moves, of which the first few its line allows are kept: no branch on how far
 * a block slides. */
static inline int write_moves(const layout_t *l, occupied_t from, occupied_t *into) {
    int n = 0;
    for (int i = 0; i < l->count; i++) {
        const lane_t *lane = &l->lanes[i];
        int offset = (int)(from.position >> lane->shift) & 7;
        uint32_t t = targets[lane->run_base + offset * 64 + line_bits(lane, from.cells)];
        uint64_t others = from.position & ~(7ULL << lane->shift);
        const uint64_t *cells = &l->cell_masks[i * 8];
        uint64_t rest = from.cells ^ cells[offset];
        for (int k = 0; k < MAX_TARGETS; k++) {
            int to = (t >> (8 * k)) & 7;
            into[n + k].position = others | ((uint64_t)to << lane->shift);
            into[n + k].cells = rest | cells[to];
        }
        n += (t >> 4) & 7;
    }
    return n;
}

static void reserve(explorer_t *e, int size, int edge_count) {
    if (edge_count > e->edge_capacity) {
        e->edge_capacity = edge_count > e->edge_capacity * 2 ? edge_count : e->edge_capacity * 2;
        e->edges = grow(e->edges, e->edge_capacity * sizeof(int32_t));
    }
    if (size < e->capacity) return;
    int grown = size + 1 > e->capacity * 2 ? size + 1 : e->capacity * 2;
    e->capacity = grown;
    e->positions = grow(e->positions, grown * sizeof(occupied_t));
    e->first_edge = grow(e->first_edge, (grown + 1) * sizeof(int32_t));
    e->distance = grow(e->distance, grown);
    e->queue = grow(e->queue, grown * sizeof(int32_t));
}

/* Returns the number of positions in the set of the layout's start. */
static int explore(explorer_t *e, const layout_t *l) {
    table_clear(e);
    get_or_add(e, l->start, 0);
    e->positions[0].position = l->start;
    e->positions[0].cells = occupancy_of(l, l->start);
    int count = 1, edge_count = 0;
    enum { BATCH = MAX_MOVES + MAX_TARGETS };
    occupied_t batches[2][BATCH];
    int sizes[2] = { 0, 0 }, written = 0;
    for (int head = 0; head < count; head++) {
        reserve(e, count + MAX_MOVES, edge_count + MAX_MOVES);
        occupied_t *found = e->positions;
        /* The next position's moves are written, and their slots asked for, before this position's are
         * looked up: by the time they are, their cache lines are on the way. */
        for (; written <= head + 1 && written < count; written++) {
            sizes[written & 1] = write_moves(l, found[written], batches[written & 1]);
            prefetch(e, batches[written & 1], sizes[written & 1]);
        }
        int n = sizes[head & 1];
        e->first_edge[head] = edge_count;
        count = add_all(e, batches[head & 1], n, count, e->edges + edge_count, found);
        edge_count += n;
    }
    e->first_edge[count] = edge_count;

    int tail = 0;
    uint64_t smallest = UINT64_MAX;
    for (int i = 0; i < count; i++) {
        uint64_t position = e->positions[i].position;
        if (position < smallest) smallest = position;
        int won = (position & 7) == EXIT_COLUMN;
        e->distance[i] = won ? 0 : UNMEASURED;
        if (won) e->queue[tail++] = i;
    }
    int max = tail == 0 ? -1 : 0;
    uint64_t hardest = tail == 0 ? 0 : UINT64_MAX;
    for (int head = 0; head < tail; head++) {
        int at = e->queue[head];
        int d = e->distance[at];
        uint64_t position = e->positions[at].position;
        if (d > max) { max = d; hardest = position; }
        else if (d == max && position < hardest) hardest = position;
        uint8_t further = (uint8_t)(d + 1);
        int end = e->first_edge[at + 1];
        for (int k = e->first_edge[at]; k < end; k++) {
            int to = e->edges[k];
            if (e->distance[to] != UNMEASURED) continue;
            e->distance[to] = further;
            e->queue[tail++] = to;
        }
    }
    e->max_depth = max;
    e->hardest = hardest;
    e->smallest = smallest;
    return count;
}

static layout_t *boards;
static int board_count;
static long total_items;
static atomic_long next_item;
static atomic_long total_positions;
static atomic_long depth_sum;

enum { CHUNK = 16 };

static void *worker(void *unused) {
    (void)unused;
    explorer_t e;
    explorer_init(&e);
    long positions = 0, depths = 0;
    for (;;) {
        long first = atomic_fetch_add(&next_item, CHUNK);
        if (first >= total_items) break;
        long last = first + CHUNK < total_items ? first + CHUNK : total_items;
        for (long item = first; item < last; item++) {
            positions += explore(&e, &boards[item % board_count]);
            depths += e.max_depth;
        }
    }
    atomic_fetch_add(&total_positions, positions);
    atomic_fetch_add(&depth_sum, depths);
    return NULL;
}

static int read_boards(const char *path) {
    FILE *f = fopen(path, "r");
    if (!f) { perror(path); return 0; }
    int capacity = 1024;
    boards = grow(NULL, capacity * sizeof(layout_t));
    unsigned long long start;
    int count;
    while (fscanf(f, "%llu %d", &start, &count) == 2) {
        if (count < 1 || count > MAX_BLOCKS) { fprintf(stderr, "%s: bad block count %d\n", path, count); return 0; }
        if (board_count == capacity) boards = grow(boards, (capacity *= 2) * sizeof(layout_t));
        layout_t *l = &boards[board_count++];
        memset(l, 0, sizeof *l);
        l->count = count;
        l->start = start;
        for (int i = 0; i < count; i++) {
            int horizontal, line, length;
            if (fscanf(f, "%d %d %d", &horizontal, &line, &length) != 3 || length < 2 || length > 3 || line < 0 || line >= SIZE) {
                fprintf(stderr, "%s: bad block on board %d\n", path, board_count);
                return 0;
            }
            describe(l, i, horizontal, line, length);
        }
    }
    fclose(f);
    return board_count > 0;
}

int main(int argc, char **argv) {
    if (argc != 3) { fprintf(stderr, "usage: explorer BOARDS_FILE PASSES\n"); return 2; }
    build_targets();
    if (!read_boards(argv[1])) return 1;
    total_items = (long)board_count * atol(argv[2]);
    int threads = (int)sysconf(_SC_NPROCESSORS_ONLN);
    pthread_t *ids = grow(NULL, threads * sizeof(pthread_t));
    struct timespec t0, t1;
    clock_gettime(CLOCK_MONOTONIC, &t0);
    for (int t = 0; t < threads; t++) pthread_create(&ids[t], NULL, worker, NULL);
    for (int t = 0; t < threads; t++) pthread_join(ids[t], NULL);
    clock_gettime(CLOCK_MONOTONIC, &t1);
    double seconds = (t1.tv_sec - t0.tv_sec) + (t1.tv_nsec - t0.tv_nsec) / 1e9;
    long positions = atomic_load(&total_positions);
    printf("c positions %ld seconds %.3f rate %.0f depths %ld\n", positions, seconds, positions / seconds, atomic_load(&depth_sum));
    return 0;
}
