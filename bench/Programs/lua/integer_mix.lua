-- Integer arithmetic: a linear congruential sequence mixed by division, remainder, shifts and bit operations.
-- Every value stays non-negative, so floor division and modulo agree with truncating ones.
return function(n)
  local x, acc = 12345, 0
  for i = 0, n - 1 do
    x = (x * 1103515245 + 12345) & 0x7FFFFFFF
    local q = x // (i % 13 + 1)
    local r = (x % 1000) * (i & 7)
    acc = (acc + q + r + ((x >> 3) ~ (i << 2))) & 0xFFFFFFFFFFFF
  end
  return acc
end
